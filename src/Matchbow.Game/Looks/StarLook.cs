using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Game.Looks;

/// <summary>The five-pointed star of the results, the landing page and the level map: gold when earned, a pale outline when not.</summary>
public static class StarLook
{
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color Unearned = Color.FromBytes(120, 110, 130);

    /// <summary>An earned star: solid gold, lighter at the top, with a darker rim.</summary>
    public static Texture Filled(int size) => Draw("star-filled", size, filled: true);

    /// <summary>A star not earned: only its rim, faint inside.</summary>
    public static Texture Empty(int size) => Draw("star-empty", size, filled: false);

    private static Texture Draw(string name, int size, bool filled)
    {
        const int samples = 4;
        var rim = filled ? Color.Lerp(Gold, Color.FromBytes(180, 100, 0), 0.55f) : Unearned;
        var light = Color.Lerp(Gold, Color.White, 0.45f);
        return Texture.Cached(FormattableString.Invariant($"{name} {size}"), name, size, size, (x, y) =>
        {
            var outer = 0;
            var inner = 0;
            for (var sy = 0; sy < samples; sy++)
            {
                for (var sx = 0; sx < samples; sx++)
                {
                    var u = ((x + (sx + 0.5f) / samples) / size - 0.5f) * 2.1f;
                    var v = (0.52f - (y + (sy + 0.5f) / samples) / size) * 2.1f;
                    if (InStar(u, v, 1f))
                    {
                        outer++;
                        if (InStar(u, v + 0.03f, 0.8f))
                        {
                            inner++;
                        }
                    }
                }
            }

            var all = samples * samples;
            var coverage = outer / (float)all;
            var core = inner / (float)all;
            if (filled)
            {
                var shade = Color.Lerp(Gold, light, Math.Clamp((0.5f - y / (float)size) * 1.6f + 0.3f, 0f, 1f));
                return Color.Lerp(rim, shade, core / Math.Max(coverage, 1e-3f)).WithAlpha(coverage);
            }

            // The rim alone, and a faint fill so the shape reads on any card.
            var ring = Math.Max(coverage - core, 0f);
            return rim.WithAlpha(ring + core * 0.18f);
        });
    }

    // The outline's ten corners, tips and notches in turn, clockwise from the top tip.
    private static readonly float[] CornerX = Corners(sine: true);
    private static readonly float[] CornerY = Corners(sine: false);

    private static float[] Corners(bool sine)
    {
        var corners = new float[10];
        for (var k = 0; k < corners.Length; k++)
        {
            var radius = k % 2 == 0 ? 1f : 0.45f;
            var (sin, cos) = MathF.SinCos(k * MathF.PI / 5f);
            corners[k] = radius * (sine ? sin : cos);
        }

        return corners;
    }

    /// <summary>Inside the star of outer radius <paramref name="scale"/>, point up (an even-odd crossing test).</summary>
    private static bool InStar(float u, float v, float scale)
    {
        var inside = false;
        for (int i = 0, j = CornerX.Length - 1; i < CornerX.Length; j = i++)
        {
            float xi = CornerX[i] * scale, yi = CornerY[i] * scale, xj = CornerX[j] * scale, yj = CornerY[j] * scale;
            if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
