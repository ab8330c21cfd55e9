using Matchbow.Engine.Persistence;
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// Saves what has been drawn into the window so far this frame as a PNG: encoded in memory and
/// written by the game's own writer, only into a regular file (a pipe, a device or a folder at the
/// path is refused without waiting on it).
/// </summary>
internal static class Screenshots
{
    /// <summary>The screenshot asked for with --screenshot: the file at <paramref name="path"/> is replaced in one step.</summary>
    /// <exception cref="IOException">It cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (RegularFile.Refusal(full) is { } refusal)
        {
            throw new IOException(refusal);
        }

        AtomicFile.Write(full, Capture());
    }

    /// <summary>A screenshot under a new name in <paramref name="folder"/> (made when missing): an existing file is never replaced.</summary>
    /// <returns>The file written.</returns>
    /// <exception cref="IOException">It cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public static string SaveNew(string folder, string prefix)
    {
        Directory.CreateDirectory(folder);
        var png = Capture();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"{prefix}-{stamp}.png" : $"{prefix}-{stamp}-{n}.png");
            try
            {
                using var stream = RegularFile.CreateNew(path);
                stream.Write(png);
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                // Taken: the next number.
            }
        }
    }

    /// <summary>The folder the screenshot key saves into: the data folder's, or during a replay (which saves nothing) a temporary one.</summary>
    public static string KeyFolder(string? dataDirectory, string folderName) =>
        dataDirectory is null
            ? Path.Combine(Path.GetTempPath(), folderName + "-replay-screenshots")
            : Path.Combine(dataDirectory, "screenshots");

    private static unsafe byte[] Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Opaque: whatever alpha the blending left behind is not part of the picture.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3);
            return PngEncoder.EncodeRgb(pixels, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
