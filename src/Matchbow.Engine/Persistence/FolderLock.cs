namespace Matchbow.Engine.Persistence;

/// <summary>
/// Holds a data folder for this process: an exclusive lock on a lock file in it, which the
/// operating system drops when the process ends however it ends, so a killed game never leaves
/// the folder locked. Within one process the folder is one user's: every holder shares the one
/// lock, and it is let go when the last of them is disposed.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "matchbow.lock";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Held> HeldFolders = new(StringComparer.Ordinal);

    private readonly string _folder;
    private bool _disposed;

    private FolderLock(string folder)
    {
        _folder = folder;
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, or shares it when this process already holds it.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder.</exception>
    /// <exception cref="IOException">The lock file cannot be created (the folder is not writable).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be created or opened.</exception>
    public static FolderLock Acquire(string folder)
    {
        var full = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (!HeldFolders.TryGetValue(full, out var held))
            {
                held = new Held(Open(full));
                HeldFolders.Add(full, held);
            }
            else if (!File.Exists(Path.Combine(full, FileName)))
            {
                // The folder was removed and made again under the same name: lock the new one.
                var fresh = Open(full);
                held.Stream.Dispose();
                held.Stream = fresh;
            }

            held.Count++;
            return new FolderLock(full);
        }
    }

    /// <summary>Whether this process holds <paramref name="folder"/> now.</summary>
    public static bool IsHeld(string folder)
    {
        lock (Gate)
        {
            return HeldFolders.ContainsKey(Path.GetFullPath(folder));
        }
    }

    /// <summary>
    /// Lets go of this holder's share; the lock is released when the last holder in the process lets go.
    /// Disposing twice does nothing.
    /// </summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            var held = HeldFolders[_folder];
            if (--held.Count == 0)
            {
                HeldFolders.Remove(_folder);
                held.Stream.Dispose();
            }
        }
    }

    private static FileStream Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the open file: flock on Unix, a share lock on Windows.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && ((e.HResult == (OperatingSystem.IsMacOS() ? MacEWouldBlock : EWouldBlock) || e.HResult is SharingViolation or LockViolation));

    private const int EWouldBlock = 11;
    private const int MacEWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private sealed class Held(FileStream stream)
    {
        public FileStream Stream { get; set; } = stream;

        public int Count { get; set; }
    }
}
