namespace Matchbow.Host.CommandLine;

/// <summary>Checks, before a run starts, that a screenshot can be written where --screenshot asks.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Why the path cannot take the screenshot, or null when it can.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"option '--screenshot' needs a file name ending in .png, not '{path}'";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option '--screenshot' names no usable path: '{path}' ({e.Message})";
        }

        if (Directory.Exists(full))
        {
            return $"option '--screenshot' names a folder, not a file: '{path}'";
        }

        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return $"option '--screenshot': the folder of '{path}' does not exist";
        }

        // The only sure test of writing is to write: a file of our own, removed at once.
        var probe = Path.Combine(folder, $".screenshot-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"option '--screenshot': the folder of '{path}' cannot be written ({e.Message})";
        }

        return null;
    }
}
