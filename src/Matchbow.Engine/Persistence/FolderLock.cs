namespace Matchbow.Engine.Persistence;

/// <summary>
/// Holds a data folder for this process: an exclusive lock on a lock file in it, which the
/// operating system drops when the process ends however it ends, so a killed game never leaves
/// the folder locked. Within one process the folder is one user's: every holder shares the one
/// lock, and it is let go when the last of them is disposed.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder unless the game names its own (see <see cref="Acquire(string, string)"/>).</summary>
    public const string FileName = "matchbow.lock";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Held> HeldFolders = new(StringComparer.Ordinal);

    private readonly string _folder;
    private bool _disposed;

    private FolderLock(string folder)
    {
        _folder = folder;
    }

    /// <summary>Takes the lock of <paramref name="folder"/> through <see cref="FileName"/>, or shares it when this process already holds it.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder.</exception>
    /// <exception cref="IOException">The lock file cannot be created (the folder is not writable).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be created or opened.</exception>
    public static FolderLock Acquire(string folder) => Acquire(folder, FileName);

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> through the lock file <paramref name="fileName"/> in it
    /// (a game's own name, so two games never share one), or shares it when this process already holds
    /// the folder, whatever name it was taken under.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="fileName"/> is empty or not a plain file name.</exception>
    /// <exception cref="DataFolderInUseException">Another process holds the folder.</exception>
    /// <exception cref="IOException">The lock file cannot be created (the folder is not writable).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be created or opened.</exception>
    public static FolderLock Acquire(string folder, string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            throw new ArgumentException($"The lock file's name must be a plain file name, not '{fileName}'.", nameof(fileName));
        }

        var full = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (!HeldFolders.TryGetValue(full, out var held))
            {
                held = new Held(Open(full, fileName), fileName);
                HeldFolders.Add(full, held);
            }
            else if (!File.Exists(Path.Combine(full, held.FileName)))
            {
                // The folder was removed and made again under the same name: lock the new one.
                var fresh = Open(full, held.FileName);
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

    /// <summary>Whether <paramref name="name"/> names a file of its own, with no folder in it.</summary>
    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && Path.GetFileName(name) == name && name != "." && name != "..";

    private static FileStream Open(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        // A pipe or a device put in its place would make the open wait, or lock nothing.
        if (RegularFile.Refusal(path) is { } type)
        {
            throw new IOException($"the lock file {path} cannot be used: {type}");
        }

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

    private sealed class Held(FileStream stream, string fileName)
    {
        public FileStream Stream { get; set; } = stream;

        public string FileName { get; } = fileName;

        public int Count { get; set; }
    }
}
