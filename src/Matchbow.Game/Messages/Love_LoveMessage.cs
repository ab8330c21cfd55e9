using Matchbow.Game.Characters;
using Matchbow.Game.Love;

namespace Matchbow.Game.Messages;

/// <summary>A new couple, first hit first, with the animation pair they share.</summary>
public sealed class Love_LoveMessage : Message
{
    public List<CharacterScript> Lovers = new();

    public DoubleAnimations? LoveAnimation;
}
