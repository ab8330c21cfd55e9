namespace Matchbow.Engine.Diagnostics;

/// <summary>The debug log's lines, kept so tests can read them back; the oldest go past a limit.</summary>
public sealed class LogBuffer
{
    public const int Capacity = 10_000;

    private readonly List<string> _lines = new();
    private readonly bool _echo;

    public LogBuffer(bool echoToStandardError)
    {
        _echo = echoToStandardError;
    }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Called with every line written (the desktop host prints them).</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (_lines.Count == Capacity)
        {
            _lines.RemoveRange(0, Capacity / 10);
        }

        _lines.Add(line);
        if (_echo)
        {
            Console.Error.WriteLine(line);
        }

        LineWritten?.Invoke(line);
    }

    public void Clear() => _lines.Clear();
}
