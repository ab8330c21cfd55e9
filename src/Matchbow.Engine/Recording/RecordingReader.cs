using System.Text.Json;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Recording;

/// <summary>
/// Reads a recording line by line, so memory stays the same whatever the file's size: the header at
/// once, then one frame per <see cref="Next"/> until the closing line. Every line is checked as it is
/// read (its length, UTF-8, its checksum, its fields); anything amiss is a
/// <see cref="RecordingFormatException"/> naming the line. <see cref="Check"/> reads a whole file
/// this way before anything plays.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    /// <summary>Longest line read; a frame's line is a few hundred bytes, so a longer one is damage.</summary>
    public const int MaxLineBytes = 64 * 1024;

    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[MaxLineBytes + 1 + (64 * 1024)];
    private int _start;
    private int _end;
    private bool _endOfStream;
    private int _frames;

    /// <summary>
    /// Starts reading <paramref name="stream"/>, a recording of kind <paramref name="expectedKind"/> made by
    /// build <paramref name="expectedVersion"/>, and reads its header. The reader owns the stream.
    /// </summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="RecordingFormatException">The header is missing, damaged, another game's, or of another format or version.</exception>
    public RecordingReader(Stream stream, string expectedVersion, string expectedKind)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(expectedVersion);
        ArgumentNullException.ThrowIfNull(expectedKind);
        _stream = stream;
        try
        {
            var line = NextLine();
            if (line.IsEmpty)
            {
                throw new RecordingFormatException(1, "the file is empty: no header line");
            }

            using var document = RecordingLine.Parse(line, LineNumber);
            Header = RecordingLine.ReadHeader(document.RootElement, expectedVersion, expectedKind);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>What the recorded run started from.</summary>
    public RecordingHeader Header { get; }

    /// <summary>The number of the last line read (1 is the header).</summary>
    public int LineNumber { get; private set; }

    /// <summary>The closing line has been read: no frame is left.</summary>
    public bool Ended { get; private set; }

    /// <summary>Opens the recording at <paramref name="path"/> (a regular file: a pipe or a device is refused without waiting on it) and reads its header.</summary>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">It is not a regular file, or cannot be read.</exception>
    /// <exception cref="RecordingFormatException">The header is faulty (see the constructor).</exception>
    public static RecordingReader Open(string path, string expectedVersion, string expectedKind) =>
        new(RegularFile.OpenReadStream(path, bufferSize: 0), expectedVersion, expectedKind);

    /// <summary>Reads the whole file at <paramref name="path"/>, line by line, and returns its header once every line passed.</summary>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">It is not a regular file, or cannot be read.</exception>
    /// <exception cref="RecordingFormatException">A line is faulty: the first one is named.</exception>
    public static RecordingHeader Check(string path, string expectedVersion, string expectedKind)
    {
        using var reader = Open(path, expectedVersion, expectedKind);
        while (reader.Next() is not null)
        {
        }

        return reader.Header;
    }

    /// <summary>The next frame, or null once the closing line is read (and nothing follows it).</summary>
    /// <exception cref="RecordingFormatException">The line is faulty, the file is cut off, or lines follow the closing line.</exception>
    public RecordedFrame? Next()
    {
        if (Ended)
        {
            return null;
        }

        var line = NextLine();
        var number = LineNumber;
        if (line.IsEmpty)
        {
            throw new RecordingFormatException(number, "the recording ends without its closing line (it was cut off)");
        }

        using var document = RecordingLine.Parse(line, number);
        var root = document.RootElement;
        if (root.TryGetProperty("end", out _))
        {
            var recorded = RecordingLine.Int(root, "frames", number);
            if (recorded != _frames)
            {
                throw new RecordingFormatException(number, $"the closing line counts {recorded} frames but the file holds {_frames}");
            }

            // Whatever follows is not read as a line: it is not part of the recording.
            if (_end > _start || Fill())
            {
                throw new RecordingFormatException(number + 1, "lines follow the closing line");
            }

            Ended = true;
            return null;
        }

        var frame = RecordingLine.ReadFrame(root, number);
        _frames++;
        return frame;
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _stream.Dispose();

    /// <summary>
    /// The next line's bytes without its line break, checked for length, UTF-8 and its checksum; empty
    /// at the end of the file (with <see cref="_endOfStream"/> set). Valid until the next call.
    /// </summary>
    private ReadOnlyMemory<byte> NextLine()
    {
        var scanned = 0;
        while (true)
        {
            var at = Array.IndexOf(_buffer, (byte)'\n', _start + scanned, _end - _start - scanned);
            if (at >= 0)
            {
                return Take(at - _start, 1);
            }

            scanned = _end - _start;
            if (scanned > MaxLineBytes)
            {
                throw new RecordingFormatException(LineNumber + 1, $"the line is longer than {MaxLineBytes} bytes: not a line of a recording");
            }

            if (_endOfStream || !Fill())
            {
                _endOfStream = true;
                if (_end == _start)
                {
                    LineNumber++;
                    return ReadOnlyMemory<byte>.Empty;
                }

                throw new RecordingFormatException(LineNumber + 1, LineNumber == 0 ? "the header line is cut off" : "the line is cut off (the file ends in the middle of it)");
            }
        }
    }

    private ReadOnlyMemory<byte> Take(int length, int breakLength)
    {
        LineNumber++;
        var line = new ReadOnlyMemory<byte>(_buffer, _start, length);
        _start += length + breakLength;
        if (length > MaxLineBytes)
        {
            throw new RecordingFormatException(LineNumber, $"the line is longer than {MaxLineBytes} bytes: not a line of a recording");
        }

        if (length == 0)
        {
            throw new RecordingFormatException(LineNumber, "the line is empty");
        }

        if (!System.Text.Unicode.Utf8.IsValid(line.Span))
        {
            throw new RecordingFormatException(LineNumber, "the line is not UTF-8 text");
        }

        if (RecordingChecksum.Problem(line.Span, LineNumber) is { } problem)
        {
            throw new RecordingFormatException(LineNumber, problem);
        }

        return line;
    }

    /// <summary>Moves what is left to the front and reads more; false at the end of the stream.</summary>
    private bool Fill()
    {
        if (_start > 0)
        {
            Buffer.BlockCopy(_buffer, _start, _buffer, 0, _end - _start);
            _end -= _start;
            _start = 0;
        }

        var read = _stream.Read(_buffer, _end, _buffer.Length - _end);
        if (read == 0)
        {
            return false;
        }

        _end += read;
        return true;
    }
}
