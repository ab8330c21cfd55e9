using System.Text;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file that never grows past <see cref="DefaultLimit"/>: when a line
/// would take it over, the file becomes "&lt;name&gt;.1" (replacing the one before) and a new one is
/// started, so at most twice the limit is kept on disk. Each line is flushed as it is written, so
/// a killed process loses nothing it logged. Only a regular file is opened (a pipe or a device at
/// the path is refused without waiting on it), and a file that cannot be written (a full disk, no
/// permission) is given up: the log file is a help, never a reason to stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string DefaultFileName = "matchbow.log";
    /// <summary>Most bytes a log file grows to before it is rotated: 1 MiB.</summary>
    public const long DefaultLimit = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long _limit;
    private FileStream? _stream;
    private byte[] _bytes = new byte[256];
    private long _length;
    private bool _failed;

    /// <summary>
    /// A log file at <paramref name="path"/> of at most <paramref name="limit"/> bytes; nothing is opened
    /// until the first line. An existing file is appended to.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="limit"/> is below 1.</exception>
    public LogFile(string path, long limit = DefaultLimit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1L);
        Path = System.IO.Path.GetFullPath(path);
        _limit = limit;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The earlier file kept by the last rotation.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>False once writing failed; nothing more is tried.</summary>
    public bool IsWorking => !_failed;

    /// <summary>Why writing was given up, or null while it works.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>
    /// Appends <paramref name="line"/> and a line feed (UTF-8) and flushes it; rotates first when the line
    /// would take the file past its limit. Never throws for a file that cannot be written: it stops writing
    /// instead (see <see cref="IsWorking"/>).
    /// </summary>
    public void WriteLine(string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            // Encoded into one buffer that every line reuses, so logging during play makes no garbage.
            var needed = Utf8.GetMaxByteCount(line.Length) + 1;
            if (_bytes.Length < needed)
            {
                _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
            }

            var length = Utf8.GetBytes(line, _bytes);
            _bytes[length++] = (byte)'\n';
            var stream = Open();
            if (_length > 0 && _length + length > _limit)
            {
                stream = Rotate();
            }

            // A single line longer than the whole limit is cut, so the file stays within it.
            var count = (int)Math.Min(length, _limit);
            stream.Write(_bytes, 0, count);
            stream.Flush();
            _length += count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            FailureReason = e.Message;
            Close();
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose() => Close();

    private FileStream Open()
    {
        if (_stream is null)
        {
            // Unbuffered: each line is written as it comes, and closing has nothing left to write.
            _stream = RegularFile.OpenAppend(Path);
            _length = _stream.Length;
        }

        return _stream;
    }

    private FileStream Rotate()
    {
        Close();
        File.Move(Path, PreviousPath, overwrite: true);
        return Open();
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is left unwritten in an unbuffered stream; a failing close loses nothing.
        }
    }
}
