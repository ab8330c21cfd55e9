namespace Matchbow.Engine.Persistence;

/// <summary>Another process holds the data folder: one user at a time, so this one must not touch it.</summary>
public sealed class DataFolderInUseException : IOException
{
    /// <summary>
    /// Reports that <paramref name="folder"/> is held by another process; <paramref name="inner"/> is the
    /// failed attempt to lock it.
    /// </summary>
    public DataFolderInUseException(string folder, Exception inner)
        : base($"the data folder {folder} is in use by another running copy of the game", inner)
    {
        Folder = folder;
    }

    /// <summary>The full path of the folder in use.</summary>
    public string Folder { get; }
}
