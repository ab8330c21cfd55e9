using System.Runtime.InteropServices;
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
        try
        {
            using var handle = OperatingSystem.IsLinux() && NativeCallsWork ? LinuxOpen(path, out var refusal) : PortableOpen(path, out refusal);
            if (handle is null)
            {
                return refusal;
            }

            return ReadBounded(handle, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadResult.Missing;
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

    /// <summary>Whether the C library has the calls used here (statx came with glibc 2.28 and musl 1.2.5).</summary>
    private static bool NativeCallsWork => _nativeCallsWork ??= ProbeNativeCalls();

    private static bool? _nativeCallsWork;

    private static bool ProbeNativeCalls()
    {
        try
        {
            Native.statx(Native.AT_FDCWD, "/", 0, Native.STATX_TYPE, new byte[Native.StatxSize]);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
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

    private static SafeFileHandle? PortableOpen(string path, out FileReadResult refusal)
    {
        refusal = default;
        if (Directory.Exists(path))
        {
            refusal = FileReadResult.Unreadable("it is a directory");
            return null;
        }

        if (!File.Exists(path))
        {
            refusal = FileReadResult.Missing;
            return null;
        }

        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static SafeFileHandle? LinuxOpen(string path, out FileReadResult refusal)
    {
        refusal = default;
        var fd = Native.open(path, Native.O_RDONLY | Native.O_NONBLOCK | Native.O_CLOEXEC);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            refusal = errno == Native.ENOENT || errno == Native.ENOTDIR ? FileReadResult.Missing : FileReadResult.Unreadable(Describe(errno));
            return null;
        }

        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        var status = new byte[Native.StatxSize];
        if (Native.statx(fd, string.Empty, Native.AT_EMPTY_PATH, Native.STATX_TYPE, status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            refusal = FileReadResult.Unreadable(Describe(errno));
            return null;
        }

        var type = BitConverter.ToUInt16(status, Native.StatxModeOffset) & Native.S_IFMT;
        if (type != Native.S_IFREG)
        {
            handle.Dispose();
            refusal = FileReadResult.Unreadable("it is not a regular file but " + TypeName(type));
            return null;
        }

        return handle;
    }

    private static string TypeName(int type) => type switch
    {
        Native.S_IFDIR => "a directory",
        Native.S_IFIFO => "a pipe (FIFO)",
        Native.S_IFCHR => "a character device",
        Native.S_IFBLK => "a block device",
        Native.S_IFSOCK => "a socket",
        _ => "a special file",
    };

    private static string Describe(int errno) => errno switch
    {
        Native.EACCES or Native.EPERM => "permission denied",
        Native.ELOOP => "too many levels of symbolic links",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };

    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_NONBLOCK = 0x800;
        public const int O_CLOEXEC = 0x80000;
        public const int AT_EMPTY_PATH = 0x1000;
        public const int AT_FDCWD = -100;
        public const uint STATX_TYPE = 0x1;

        // struct statx has the same layout on every Linux architecture; stx_mode is a u16 at 28.
        public const int StatxSize = 256;
        public const int StatxModeOffset = 28;

        public const int S_IFMT = 0xF000;
        public const int S_IFSOCK = 0xC000;
        public const int S_IFREG = 0x8000;
        public const int S_IFBLK = 0x6000;
        public const int S_IFDIR = 0x4000;
        public const int S_IFCHR = 0x2000;
        public const int S_IFIFO = 0x1000;

        public const int EPERM = 1;
        public const int ENOENT = 2;
        public const int EACCES = 13;
        public const int ENOTDIR = 20;
        public const int ELOOP = 40;

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
