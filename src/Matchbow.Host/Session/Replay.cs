using Matchbow.Engine.Recording;

namespace Matchbow.Host.Session;

/// <summary>
/// A recording being played back: checked whole first, line by line (so a damaged file never plays a
/// frame), then read again one frame ahead of the run, so memory stays the same whatever its size.
/// </summary>
internal sealed class Replay : IDisposable
{
    private readonly RecordingReader _reader;
    private RecordedFrame? _next;

    private Replay(RecordingReader reader)
    {
        _reader = reader;
        _next = reader.Next();
        First = _next;
    }

    public RecordingHeader Header => _reader.Header;

    /// <summary>The first frame, or null for a recording of none.</summary>
    public RecordedFrame? First { get; }

    /// <summary>No frame is left.</summary>
    public bool Ended => _next is null;

    /// <exception cref="RecordingFormatException">A line of the file is faulty.</exception>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">It is not a regular file, or cannot be read.</exception>
    public static Replay Open(string path, string version, string kind)
    {
        RecordingReader.Check(path, version, kind);
        return new Replay(RecordingReader.Open(path, version, kind));
    }

    /// <summary>The frame to play now; reads the one after it.</summary>
    /// <exception cref="InvalidOperationException">The replay has ended.</exception>
    public RecordedFrame Next()
    {
        var frame = _next ?? throw new InvalidOperationException("The replay has no frame left.");
        _next = _reader.Next();
        return frame;
    }

    public void Dispose() => _reader.Dispose();
}
