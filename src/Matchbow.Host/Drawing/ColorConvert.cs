/*
 * Converts float colour channels to bytes, optionally scaling alpha first.
 */
namespace Matchbow.Host.Drawing;

/// <summary>Engine colours (floats) to the window library's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Color c, float alphaFactor) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>
    /// Clamping prevents overflow, and adding 0.5 makes the truncating cast round to nearest: 0.5
    /// gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
