using System.Globalization;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Replaces a small file in one step, for every file the game keeps: the bytes go to a temporary
/// file of this writer's own beside the target (its name carries the process id and a random
/// part), are flushed to disk, and the temporary file is renamed over the target. A crash leaves
/// the old file or the new one, never half of one, and two writers never share a temporary file.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending of every temporary file a write makes.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces (or creates) the file at <paramref name="path"/> with <paramref name="bytes"/> in one step,
    /// creating its folder when needed. On failure the temporary file is removed and the target is left as
    /// it was.
    /// </summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>A fresh temporary name for a write of <paramref name="path"/>: path.pid-random.tmp.</summary>
    public static string TemporaryPath(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
        + Guid.NewGuid().ToString("N")[..12] + TemporarySuffix;

    /// <summary>
    /// Deletes temporary files of <paramref name="path"/> that killed writers left; only for a
    /// process that holds the data folder, so no live writer's file is taken. Returns false if one could not go.
    /// </summary>
    public static bool RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return true;
        }

        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix))
            {
                File.Delete(leftover);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a stray temporary file is never read, and the next start clears it.
        }
    }
}
