using Microsoft.Win32.SafeHandles;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Reads a small regular file whole, and nothing else: a pipe, a device, a directory or a socket
/// (directly or through a symbolic link) is refused without waiting on it, and no more than the
/// bound plus one byte is ever read, so a file fed from /dev/zero cannot exhaust memory.
/// On Linux the file is opened without blocking and its type is taken from the opened handle,
/// so what is checked is what is read.
/// </summary>
public static class BoundedFileReader
{
    /// <summary>
    /// Reads the file at <paramref name="path"/> whole if it is a regular file of at most <paramref
    /// name="maxBytes"/> bytes. Never throws for what the path turns out to be: a missing, oversized or
    /// unreadable file is told in the result's status and reason.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxBytes"/> is negative.</exception>
    public static FileReadResult Read(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var handle = RegularFile.OpenRead(path, out var refusal);
        if (handle is null)
        {
            return refusal;
        }

        try
        {
            using (handle)
            {
                return ReadBounded(handle, maxBytes);
            }
        }
        catch (UnauthorizedAccessException e)
        {
            return FileReadResult.Unreadable("permission denied: " + e.Message);
        }
        catch (IOException e)
        {
            return FileReadResult.Unreadable(e.Message);
        }
    }

    private static FileReadResult ReadBounded(SafeFileHandle handle, int maxBytes)
    {
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    return new FileReadResult(FileReadStatus.TooLarge, Array.Empty<byte>(), $"it is larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }

            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        if (total > maxBytes)
        {
            return new FileReadResult(FileReadStatus.TooLarge, Array.Empty<byte>(), $"it is larger than {maxBytes} bytes");
        }

        Array.Resize(ref buffer, total);
        return new FileReadResult(FileReadStatus.Read, buffer, string.Empty);
    }
}
