using Matchbow.Engine.Ui;

namespace Matchbow.Host.Diagnostics;

/// <summary>
/// Where a host panel of a given size goes so it covers none of the game's controls and counters:
/// the first of the screen's corners and edge middles that is clear, else the first clear band
/// found going down the left side, the middle and the right side; else the top-left corner.
/// </summary>
internal static class OverlayPlace
{
    private const float Margin = 6f;

    // Corners first (out of the way of play), then the middles of the edges: fractions of the free room.
    private static readonly Vector2[] Candidates =
    [
        new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0.5f, 0f), new(0f, 0.5f), new(1f, 0.5f),
    ];

    /// <summary>The top-left corner, in window pixels (origin top-left), for a panel of <paramref name="size"/>.</summary>
    /// <param name="size">The panel's size, pixels.</param>
    /// <param name="screen">The window's size, pixels.</param>
    /// <param name="avoid">Rectangles to keep clear of, screen pixels with the origin bottom-left.</param>
    public static Vector2 Choose(Vector2 size, Vector2 screen, List<ScreenRect> avoid)
    {
        var room = Vector2.Max(screen - size - new Vector2(2f * Margin), Vector2.Zero);
        for (var i = 0; i < Candidates.Length; i++)
        {
            var corner = new Vector2(Margin) + room * Candidates[i];
            if (IsClear(corner, size, screen.Y, avoid))
            {
                return corner;
            }
        }

        for (var y = 0f; y <= room.Y; y += ScanStep)
        {
            for (var column = 0; column < 3; column++)
            {
                var corner = new Vector2(Margin + room.X * column * 0.5f, Margin + y);
                if (IsClear(corner, size, screen.Y, avoid))
                {
                    return corner;
                }
            }
        }

        return new Vector2(Margin);
    }

    private const float ScanStep = 8f;

    private static bool IsClear(Vector2 corner, Vector2 size, float screenHeight, List<ScreenRect> avoid)
    {
        // The panel in the game's frame: bottom-left origin, y up.
        var bottom = screenHeight - corner.Y - size.Y;
        for (var i = 0; i < avoid.Count; i++)
        {
            var r = avoid[i];
            if (corner.X < r.X + r.Width && corner.X + size.X > r.X && bottom < r.Y + r.Height && bottom + size.Y > r.Y)
            {
                return false;
            }
        }

        return true;
    }
}
