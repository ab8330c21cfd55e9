using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>The current mission's two people, to be followed until they arrive.</summary>
public sealed class Mission_TrackLovers : Message
{
    public List<CharacterScript> Lovers;

    public Mission_TrackLovers(List<CharacterScript> lists)
    {
        Lovers = lists;
    }

    /// <summary>A message for a reserve, with an empty list of its own that the sender fills.</summary>
    public Mission_TrackLovers()
    {
        Lovers = new List<CharacterScript>(2);
    }
}
