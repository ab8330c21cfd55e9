namespace Matchbow.Host.Window;

/// <summary>The largest size of the same shape as a window that fits a screen.</summary>
internal static class WindowFit
{
    /// <summary>
    /// <paramref name="width"/> × <paramref name="height"/>, scaled down (never up) to fit the screen;
    /// a screen of no size (none known) leaves it as it is.
    /// </summary>
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height);
        }

        var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
