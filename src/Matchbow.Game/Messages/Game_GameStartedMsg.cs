namespace Matchbow.Game.Messages;

/// <summary>A level has started.</summary>
public sealed class Game_GameStartedMsg : Message
{
    public int level;

    public Game_GameStartedMsg(int level)
    {
        this.level = level;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="level"/>.</summary>
    public Game_GameStartedMsg()
    {
    }
}
