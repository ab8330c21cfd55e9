namespace Matchbow.Game.Levels;

/// <summary>The level table cannot be used; the message names the row and the field at fault.</summary>
public sealed class LevelTableException : Exception
{
    public LevelTableException(string message)
        : base(message)
    {
    }

    public LevelTableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
