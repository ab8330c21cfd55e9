using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using System.Text;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Replaces one file again and again the way <see cref="AtomicFile"/> does (a temporary file of this
/// writer's own, flushed to disk, renamed over the target), without making garbage per write: the
/// temporary name is chosen once, and on Linux the calls go straight to the C library with both
/// paths prepared. A store that rewrites its file on every coin must not feed the collector. Any
/// failure of the quick way cleans up after itself and hands the write to <see cref="AtomicFile.Write"/>,
/// which creates a missing folder, picks a fresh temporary name and reports what cannot be done.
/// </summary>
internal sealed class RepeatedFileReplacement
{
    private readonly string _path;
    private readonly string _temporary;
    private readonly byte[]? _nativePath;
    private readonly byte[]? _nativeTemporary;

    public RepeatedFileReplacement(string path, bool nativeCalls)
    {
        _path = Path.GetFullPath(path);
        _temporary = AtomicFile.TemporaryPath(_path);
        if (nativeCalls && OperatingSystem.IsLinux())
        {
            _nativePath = NullTerminated(_path);
            _nativeTemporary = NullTerminated(_temporary);
            // Bound now, so the first write of a session makes no garbage either.
            Marshal.PrelinkAll(typeof(Libc));
        }
    }

    /// <summary>The temporary file every quick write goes through.</summary>
    public string TemporaryPath => _temporary;

    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        var done = _nativePath is not null ? TryNative(bytes) : TryManaged(bytes);
        if (!done)
        {
            AtomicFile.Write(_path, bytes);
        }
    }

    private static byte[] NullTerminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private bool TryNative(ReadOnlySpan<byte> bytes)
    {
        var fd = Libc.open(_nativeTemporary!, Libc.O_WRONLY | Libc.O_CREAT | Libc.O_EXCL | Libc.O_CLOEXEC, Libc.NewFileMode);
        if (fd < 0)
        {
            return false;
        }

        var written = WriteAll(fd, bytes) && Libc.fsync(fd) == 0;
        written &= Libc.close(fd) == 0;
        if (written && Libc.rename(_nativeTemporary!, _nativePath!) == 0)
        {
            return true;
        }

        Libc.unlink(_nativeTemporary!);
        return false;
    }

    private static bool WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var n = Libc.write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (n < 0)
            {
                if (Marshal.GetLastPInvokeError() == Libc.EINTR)
                {
                    continue;
                }

                return false;
            }

            bytes = bytes[(int)n..];
        }

        return true;
    }

    private bool TryManaged(ReadOnlySpan<byte> bytes)
    {
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(_temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        try
        {
            using (handle)
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            File.Move(_temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(_temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The general write below uses a fresh name; a stray temporary file is cleared at the next start.
            }

            return false;
        }
    }

    private static class Libc
    {
        public const int O_WRONLY = 0x1;
        public const int O_CREAT = 0x40;
        public const int O_EXCL = 0x80;
        public const int O_CLOEXEC = 0x80000;
        public const int EINTR = 4;

        // rw for everyone, less the process's umask, as .NET creates files.
        public const int NewFileMode = 0x1B6;

        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte[] path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int fd, ref byte buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int rename(byte[] from, byte[] to);

        [DllImport("libc", SetLastError = true)]
        public static extern int unlink(byte[] path);
    }
}
