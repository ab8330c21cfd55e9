using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// The one way the game opens a file of its own: only a regular file (directly or through a
/// symbolic link) is ever opened. A pipe, a device, a directory or a socket is refused by its type
/// before anything can wait on it, and on Linux the opened handle is checked again, so what was
/// checked is what is read or written. A refusal is an <see cref="IOException"/> whose message says
/// what the path is.
/// </summary>
public static class RegularFile
{
    /// <summary>How a file is opened for writing.</summary>
    private enum WriteMode
    {
        Append,
        Replace,
        CreateNew,
    }

    /// <summary>
    /// Why <paramref name="path"/> may not be opened, found without opening it: null for a regular file
    /// or a missing one, else what it is ("it is a pipe (FIFO)").
    /// </summary>
    public static string? Refusal(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && NativeCallsWork)
        {
            var status = new byte[Native.StatxSize];
            if (Native.statx(Native.AT_FDCWD, path, 0, Native.STATX_TYPE, status) != 0)
            {
                return null;
            }

            var type = BitConverter.ToUInt16(status, Native.StatxModeOffset) & Native.S_IFMT;
            return type == Native.S_IFREG ? null : "it is " + TypeName(type);
        }

        return Directory.Exists(path) ? "it is a directory" : null;
    }

    /// <summary>Opens an existing regular file for reading, unbuffered, or says why not.</summary>
    /// <param name="path">The file.</param>
    /// <param name="refusal">When null is returned: <see cref="FileReadResult.Missing"/> or why it cannot be read.</param>
    public static SafeFileHandle? OpenRead(string path, out FileReadResult refusal)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        refusal = default;
        try
        {
            if (!(OperatingSystem.IsLinux() && NativeCallsWork))
            {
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

            if (Refusal(path) is { } type)
            {
                refusal = FileReadResult.Unreadable(type);
                return null;
            }

            var fd = Native.open(path, Native.O_RDONLY | Native.O_NONBLOCK | Native.O_CLOEXEC, 0);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                refusal = errno == Native.ENOENT || errno == Native.ENOTDIR ? FileReadResult.Missing : FileReadResult.Unreadable(Describe(errno));
                return null;
            }

            var handle = new SafeFileHandle(fd, ownsHandle: true);
            if (HandleType(fd) is { } wrong)
            {
                handle.Dispose();
                refusal = FileReadResult.Unreadable(wrong);
                return null;
            }

            return handle;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            refusal = FileReadResult.Missing;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            refusal = FileReadResult.Unreadable("permission denied: " + e.Message);
            return null;
        }
        catch (IOException e)
        {
            refusal = FileReadResult.Unreadable(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Opens a stream that reads <paramref name="path"/>, a regular file, with a buffer of
    /// <paramref name="bufferSize"/> bytes.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">It is not a regular file, or cannot be read; the message says which.</exception>
    public static FileStream OpenReadStream(string path, int bufferSize)
    {
        var handle = OpenRead(path, out var refusal);
        if (handle is null)
        {
            throw refusal.Status == FileReadStatus.Missing
                ? new FileNotFoundException($"there is no file {path}", path)
                : new IOException(refusal.Reason);
        }

        return new FileStream(handle, FileAccess.Read, bufferSize);
    }

    /// <summary>Opens <paramref name="path"/> to append to it, creating it when missing; unbuffered, so closing never writes.</summary>
    /// <exception cref="IOException">It is not a regular file, or cannot be written; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static FileStream OpenAppend(string path)
    {
        var stream = OpenWrite(path, WriteMode.Append, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Creates <paramref name="path"/> or empties the regular file there, for writing with a buffer of <paramref name="bufferSize"/> bytes.</summary>
    /// <exception cref="IOException">It is not a regular file, or cannot be written; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static FileStream Create(string path, int bufferSize) => OpenWrite(path, WriteMode.Replace, bufferSize);

    /// <summary>Creates <paramref name="path"/>, which must not exist yet (no file is ever replaced), unbuffered.</summary>
    /// <exception cref="IOException">Something is there already, or it cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static FileStream CreateNew(string path) => OpenWrite(path, WriteMode.CreateNew, bufferSize: 0);

    /// <summary>Whether <paramref name="e"/> says the file system is full.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && (e.HResult == Native.ENOSPC || e.HResult == Native.EDQUOT || e.HResult == unchecked((int)0x80070070) || e.HResult == unchecked((int)0x80070027));

    private static FileStream OpenWrite(string path, WriteMode mode, int bufferSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!(OperatingSystem.IsLinux() && NativeCallsWork))
        {
            if (Directory.Exists(path))
            {
                throw new IOException("it is a directory");
            }

            var fileMode = mode switch
            {
                WriteMode.Append => FileMode.Append,
                WriteMode.Replace => FileMode.Create,
                _ => FileMode.CreateNew,
            };
            return new FileStream(path, fileMode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, Math.Max(bufferSize, 1));
        }

        if (mode != WriteMode.CreateNew && Refusal(path) is { } type)
        {
            throw new IOException(type);
        }

        var flags = Native.O_WRONLY | Native.O_CREAT | Native.O_NONBLOCK | Native.O_CLOEXEC | mode switch
        {
            WriteMode.Append => Native.O_APPEND,
            WriteMode.Replace => 0,
            _ => Native.O_EXCL,
        };
        var fd = Native.open(path, flags, Native.NewFileMode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = Describe(errno);
            if (errno is Native.EACCES or Native.EPERM)
            {
                throw new UnauthorizedAccessException(message);
            }

            throw errno == Native.ENOENT ? new DirectoryNotFoundException(message) : new IOException(message, errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (HandleType(fd) is { } wrong)
        {
            handle.Dispose();
            throw new IOException(wrong);
        }

        // Emptied only once it is known to be a regular file of ours to write.
        if (mode == WriteMode.Replace && Native.ftruncate(fd, 0) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(Describe(errno), errno);
        }

        return new FileStream(handle, FileAccess.Write, bufferSize);
    }

    /// <summary>Null when the open <paramref name="fd"/> is a regular file, else what it is.</summary>
    private static string? HandleType(int fd)
    {
        var status = new byte[Native.StatxSize];
        if (Native.statx(fd, string.Empty, Native.AT_EMPTY_PATH, Native.STATX_TYPE, status) != 0)
        {
            return Describe(Marshal.GetLastPInvokeError());
        }

        var type = BitConverter.ToUInt16(status, Native.StatxModeOffset) & Native.S_IFMT;
        return type == Native.S_IFREG ? null : "it is not a regular file but " + TypeName(type);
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
        Native.ENXIO => "it is a pipe (FIFO) or a device with nothing behind it",
        Native.EISDIR => "it is a directory",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };

    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_WRONLY = 0x1;
        public const int O_CREAT = 0x40;
        public const int O_EXCL = 0x80;
        public const int O_APPEND = 0x400;
        public const int O_NONBLOCK = 0x800;
        public const int O_CLOEXEC = 0x80000;
        public const int AT_EMPTY_PATH = 0x1000;
        public const int AT_FDCWD = -100;
        public const uint STATX_TYPE = 0x1;

        // rw for everyone, less the process's umask, as .NET creates files.
        public const int NewFileMode = 0x1B6;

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
        public const int ENXIO = 6;
        public const int EACCES = 13;
        public const int ENOTDIR = 20;
        public const int EISDIR = 21;
        public const int ENOSPC = 28;
        public const int ELOOP = 40;
        public const int EDQUOT = 122;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern int ftruncate(int fd, long length);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
