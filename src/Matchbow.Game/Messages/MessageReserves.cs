namespace Matchbow.Game.Messages;

/// <summary>
/// How many messages of each kind a sender makes with the scene, so the sends of a level's play
/// allocate nothing (beyond these a send makes its message then). Far above what a level needs:
/// a level has at most a handful of missions, each with a few hits.
/// </summary>
public static class MessageReserves
{
    /// <summary>A level's start and its end: once each, one spare.</summary>
    public const int OncePerLevel = 2;

    /// <summary>Messages sent once or twice per mission: couples, trackings, outcomes, new missions.</summary>
    public const int PerLevel = 64;

    /// <summary>Messages sent per person hit.</summary>
    public const int HitsPerLevel = 128;
}
