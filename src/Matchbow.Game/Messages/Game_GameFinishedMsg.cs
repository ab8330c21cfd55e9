namespace Matchbow.Game.Messages;

/// <summary>A level has finished (the level number is not yet raised).</summary>
public sealed class Game_GameFinishedMsg : Message
{
    public int level;

    public Game_GameFinishedMsg(int level)
    {
        this.level = level;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="level"/>.</summary>
    public Game_GameFinishedMsg()
    {
    }
}
