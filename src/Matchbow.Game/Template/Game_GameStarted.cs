namespace GameTemplate;

/// <summary>A game has started at this level.</summary>
public sealed class Game_GameStarted : Message
{
    public readonly int level;

    public Game_GameStarted(int level)
    {
        this.level = level;
    }
}
