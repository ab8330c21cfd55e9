using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>Every tracked person arrived, or the tracking time ran out.</summary>
public sealed class Love_LoversReachedMsg : Message
{
    public List<CharacterScript> Lovers;

    public Love_LoversReachedMsg(List<CharacterScript> lovers)
    {
        Lovers = lovers;
    }

    /// <summary>A message for a reserve, with an empty list of its own that the sender fills.</summary>
    public Love_LoversReachedMsg()
    {
        Lovers = new List<CharacterScript>(2);
    }
}
