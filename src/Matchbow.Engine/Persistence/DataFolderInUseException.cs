namespace Matchbow.Engine.Persistence;

/// <summary>Another process holds the data folder: one user at a time, so this one must not touch it.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception inner)
        : base($"the data folder {folder} is in use by another running copy of the game", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
