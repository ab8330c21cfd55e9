namespace Matchbow.Engine.Persistence;

/// <summary>What became of an attempt to read a small file.</summary>
public enum FileReadStatus
{
    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>A regular file larger than the bound; nothing was read past it.</summary>
    TooLarge,

    /// <summary>It cannot be read: permissions, or not a regular file (a directory, a pipe, a device, a socket).</summary>
    Unreadable,
}
