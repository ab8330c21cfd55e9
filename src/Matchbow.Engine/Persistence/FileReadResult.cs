namespace Matchbow.Engine.Persistence;

/// <summary>The outcome of <see cref="BoundedFileReader.Read"/>: the bytes, or why there are none.</summary>
/// <param name="Status">What became of the read.</param>
/// <param name="Bytes">The file's bytes when <paramref name="Status"/> is <see cref="FileReadStatus.Read"/>; empty otherwise.</param>
/// <param name="Reason">Why nothing was read, for a report; empty after a read.</param>
public readonly record struct FileReadResult(FileReadStatus Status, byte[] Bytes, string Reason)
{
    /// <summary>The result for a path where there is no file.</summary>
    public static FileReadResult Missing { get; } = new(FileReadStatus.Missing, Array.Empty<byte>(), "there is no such file");

    /// <summary>The result for a file that cannot be read, with the <paramref name="reason"/> to report.</summary>
    public static FileReadResult Unreadable(string reason) => new(FileReadStatus.Unreadable, Array.Empty<byte>(), reason);
}
