/*
 * Builds one line of text in a reused character buffer and paints it over a translucent rounded
 * panel at the window's top left. Draw passes a running length by reference through the append
 * helpers, each of which writes at that position and moves it on, so the order of calls is the
 * order of the text.
 */
using Matchbow.Host.Text;
using Raylib_cs;

namespace Matchbow.Host.Diagnostics;

/// <summary>A small panel with the last and median frame times the draw and triangle counts, toggled with F3.</summary>
internal sealed class FrameTimeOverlay
{
    private readonly char[] _line = new char[96];

    public bool Visible { get; set; }

    public void Draw(TextPainter text, FrameStats stats, int drawCalls, int triangles)
    {
        if (!Visible)
        {
            return;
        }

        var length = 0;
        Append("frame ", ref length);
        AppendNumber(stats.Last, ref length);
        Append(" ms  median ", ref length);
        // A median over up to 120 recent frames keeps a single slow frame from moving the figure,
        // while the last time still shows it.
        AppendNumber(stats.Median(120), ref length);
        Append(" ms  draws ", ref length);
        AppendNumber(drawCalls, ref length);
        Append("  tris ", ref length);
        AppendNumber(triangles, ref length);
        var line = _line.AsSpan(0, length);
        const float size = 16f;
        var width = text.Measure(line, size);
        // The panel starts at (6, 6) and the text at (14, 11), so the extra 16 and 10 leave 8
        // pixels at each side and 5 above and below.
        Raylib.DrawRectangleRounded(new Rectangle(6, 6, width + 16, size + 10), 0.4f, 6, new Raylib_cs.Color(10, 20, 40, 170));
        text.Draw(line, new Vector2(14, 11), size, new Raylib_cs.Color(235, 245, 255, 255));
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
