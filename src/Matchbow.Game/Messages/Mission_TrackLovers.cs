using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>The current mission's two people, to be followed until they arrive.</summary>
public sealed class Mission_TrackLovers : Message
{
    public readonly List<CharacterScript> Lovers;

    public Mission_TrackLovers(List<CharacterScript> lists)
    {
        Lovers = lists;
    }
}
