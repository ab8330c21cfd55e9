using System.Globalization;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Moves or copies a file of the game's aside under a dated name beside it
/// (<c>name&lt;infix&gt;yyyyMMdd-HHmmss</c>, then <c>-2</c>, <c>-3</c> and so on): an earlier copy is
/// never replaced.
/// </summary>
internal static class SetAsideFile
{
    /// <summary>Moves <paramref name="path"/> to the first free dated name and returns it.</summary>
    /// <exception cref="IOException">The file cannot be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">Moving is not permitted.</exception>
    public static string Move(string path, string infix) => Place(path, infix, copy: false);

    /// <summary>Copies <paramref name="path"/> to the first free dated name, flushed to disk, and returns it.</summary>
    /// <exception cref="IOException">The copy cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static string Copy(string path, string infix) => Place(path, infix, copy: true);

    private static string Place(string path, string infix, bool copy)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + infix + stamp;
        for (var n = 1; ; n++)
        {
            var aside = n == 1 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                if (copy)
                {
                    CopyNew(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }
            }
            catch (IOException) when (File.Exists(aside) && !copy)
            {
                continue;
            }

            return aside;
        }
    }

    // Only through the game's own open: the copy is never written over anything that is there.
    private static void CopyNew(string from, string to)
    {
        var file = BoundedFileReader.Read(from, int.MaxValue - 1);
        if (file.Status != FileReadStatus.Read)
        {
            throw new IOException($"{from} cannot be read ({file.Reason})");
        }

        using var stream = RegularFile.CreateNew(to);
        stream.Write(file.Bytes);
        stream.Flush(flushToDisk: true);
    }
}
