namespace Matchbow.Game.Messages;

/// <summary>A level has finished (the level number is not yet raised).</summary>
public sealed class Game_GameFinishedMsg : Message
{
    public readonly int level;

    public Game_GameFinishedMsg(int level)
    {
        this.level = level;
    }
}
