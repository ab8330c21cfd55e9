namespace Matchbow.Host.Drawing;

/// <summary>
/// How finely the window's 3D picture is drawn: 1 draws it at the window's own pixels; below 1 it
/// is drawn into a smaller picture and stretched over the window, while the UI stays sharp. Left
/// automatic, windows larger than <see cref="AutoAbovePixels"/> have their 3D drawn at about
/// <see cref="AutoPixels"/>: the pixel work of the default window, whatever the window's size.
/// </summary>
internal static class RenderScale
{
    /// <summary>Pixel count above which the automatic scale starts to shrink the 3D picture.</summary>
    public const int AutoAbovePixels = 720 * 1280;

    /// <summary>Pixels the automatic scale draws a large window's 3D at.</summary>
    public const int AutoPixels = 540 * 960;

    public const float Min = 0.25f;

    /// <summary>The scale for a window of <paramref name="width"/> × <paramref name="height"/>; <paramref name="requested"/> overrides the automatic choice.</summary>
    public static float For(int width, int height, float? requested)
    {
        if (requested is { } fixedScale)
        {
            return Math.Clamp(fixedScale, Min, 1f);
        }

        var pixels = (double)Math.Max(width, 1) * Math.Max(height, 1);
        if (pixels <= AutoAbovePixels)
        {
            return 1f;
        }

        return Math.Clamp((float)Math.Sqrt(AutoPixels / pixels), Min, 1f);
    }

    /// <summary>Pixels of the scaled picture along one side: never below one.</summary>
    public static int Scaled(int pixels, float scale) => Math.Max(1, (int)MathF.Round(pixels * scale));
}
