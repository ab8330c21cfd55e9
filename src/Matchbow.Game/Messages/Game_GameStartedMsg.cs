namespace Matchbow.Game.Messages;

/// <summary>A level has started.</summary>
public sealed class Game_GameStartedMsg : Message
{
    public readonly int level;

    public Game_GameStartedMsg(int level)
    {
        this.level = level;
    }
}
