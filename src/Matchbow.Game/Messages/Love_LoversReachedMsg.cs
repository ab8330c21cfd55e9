using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>Every tracked person arrived, or the tracking time ran out.</summary>
public sealed class Love_LoversReachedMsg : Message
{
    public readonly List<CharacterScript> Lovers;

    public Love_LoversReachedMsg(List<CharacterScript> lovers)
    {
        Lovers = lovers;
    }
}
