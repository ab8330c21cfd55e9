using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>Saves what has been drawn into the window so far this frame as a PNG.</summary>
internal static class Screenshots
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Opaque: whatever alpha the blending left behind is not part of the picture.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException("the image could not be written (see the window library's warning above)");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new file name in the data directory, for the screenshot key, starting with <paramref name="prefix"/>.</summary>
    public static string NextPath(string dataDirectory, string prefix) =>
        Path.Combine(dataDirectory, "screenshots", $"{prefix}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
