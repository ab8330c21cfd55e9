namespace Matchbow.Engine.Recording;

/// <summary>A recording that cannot be replayed; the message names the line at fault.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
