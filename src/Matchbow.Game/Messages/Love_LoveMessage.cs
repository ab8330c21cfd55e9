using Matchbow.Game.Characters;
using Matchbow.Game.Love;

namespace Matchbow.Game.Messages;

/// <summary>A new couple, first hit first, with the animation pair they share.</summary>
public sealed class Love_LoveMessage : Message
{
    // Room for the couple from the start, so filling the list allocates nothing.
    public List<CharacterScript> Lovers = new(2);

    public DoubleAnimations? LoveAnimation;
}
