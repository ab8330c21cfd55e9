namespace GameTemplate;

/// <summary>The game at <see cref="level"/> (the level just played) is over.</summary>
public sealed class Game_GameEnded : Message
{
    public readonly int level;

    public readonly bool success;

    public Game_GameEnded(int level, bool success)
    {
        this.level = level;
        this.success = success;
    }
}
