namespace Matchbow.Engine.Recording;

/// <summary>A recording that cannot be replayed; the message names the line at fault.</summary>
public sealed class RecordingFormatException : Exception
{
    /// <summary>
    /// Reports <paramref name="problem"/> at line <paramref name="line"/> (1 is the header); the message
    /// reads "line N: problem".
    /// </summary>
    public RecordingFormatException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
    }

    /// <summary>The line at fault, counted from 1 (the header).</summary>
    public int Line { get; }
}
