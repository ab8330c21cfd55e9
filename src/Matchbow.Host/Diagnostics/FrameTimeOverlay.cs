using Matchbow.Engine.Ui;
using Matchbow.Host.Text;
using Raylib_cs;

namespace Matchbow.Host.Diagnostics;

/// <summary>
/// A small panel with the last and median frame times, the draw and triangle counts, toggled with
/// F3; it sits where it covers none of the game's controls and counters.
/// </summary>
internal sealed class FrameTimeOverlay
{
    private readonly char[] _line = new char[96];

    public bool Visible { get; set; }

    /// <summary>Where the game's controls and counters are this frame; filled by the host while the panel shows.</summary>
    public List<ScreenRect> Hud { get; } = new();

    /// <summary>Where the panel was last drawn: its top-left corner, window pixels.</summary>
    public Vector2 Corner { get; private set; }

    /// <summary>The panel's size when it was last drawn, pixels.</summary>
    public Vector2 Size { get; private set; }

    public void Draw(TextPainter text, FrameStats stats, int drawCalls, int triangles, Vector2 screen)
    {
        if (!Visible)
        {
            return;
        }

        var length = 0;
        Append("frame ", ref length);
        AppendNumber(stats.Last, ref length);
        Append(" ms  median ", ref length);
        AppendNumber(stats.Median(120), ref length);
        Append(" ms  draws ", ref length);
        AppendNumber(drawCalls, ref length);
        Append("  tris ", ref length);
        AppendNumber(triangles, ref length);
        var line = _line.AsSpan(0, length);
        const float size = 16f;
        var width = text.Measure(line, size);
        Size = new Vector2(width + 16, size + 10);
        Corner = OverlayPlace.Choose(Size, screen, Hud);
        Raylib.DrawRectangleRounded(new Rectangle(Corner.X, Corner.Y, Size.X, Size.Y), 0.4f, 6, new Raylib_cs.Color(10, 20, 40, 170));
        text.Draw(line, Corner + new Vector2(8, 5), size, new Raylib_cs.Color(235, 245, 255, 255));
    }

    private void Append(string s, ref int length)
    {
        s.AsSpan().CopyTo(_line.AsSpan(length));
        length += s.Length;
    }

    /// <summary>
    /// A number that does not fit leaves the length unchanged and is left out, whereas a label that
    /// does not fit makes CopyTo throw.
    /// </summary>
    private void AppendNumber(float value, ref int length)
    {
        if (value.TryFormat(_line.AsSpan(length), out var written, "0.00", System.Globalization.CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }

    private void AppendNumber(int value, ref int length)
    {
        if (value.TryFormat(_line.AsSpan(length), out var written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }
}
