namespace GameTemplate;

/// <summary>The player asked to end the game, won or lost.</summary>
public sealed class Game_EndGame : Message
{
    public readonly bool success;

    public Game_EndGame(bool success)
    {
        this.success = success;
    }
}
