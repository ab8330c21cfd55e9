using Raylib_cs;

namespace Matchbow.Host.Text;

/// <summary>
/// Draws and measures text from a reusable codepoint buffer, so text drawn every frame copies
/// nothing to native memory and allocates nothing. Positions are window pixels, top-left origin.
/// </summary>
internal sealed unsafe class TextPainter
{
    private readonly FontLibrary _fonts;
    private int[] _codepoints = new int[256];

    public TextPainter(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Spacing between letters, in pixels per pixel of size.</summary>
    public const float Tracking = 0.02f;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var font = _fonts.For(size);
        var count = Decode(text);
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            width += Advance(font, _codepoints[i]) * scale + size * Tracking;
        }

        return count > 0 ? width - size * Tracking : 0f;
    }

    /// <summary>Draws one line of text; returns the x just past it.</summary>
    public float Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var font = _fonts.For(size);
        var count = Decode(text);
        if (count == 0)
        {
            return topLeft.X;
        }

        fixed (int* codepoints = _codepoints)
        {
            Raylib.DrawTextCodepoints(font, codepoints, count, topLeft, size, size * Tracking, color);
        }

        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            width += Advance(font, _codepoints[i]) * scale + size * Tracking;
        }

        return topLeft.X + width;
    }

    private static float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[count++] = char.ConvertToUtf32(c, text[++i]);
            }
            else if (c != '\r' && c != '\n')
            {
                _codepoints[count++] = c;
            }
        }

        return count;
    }
}
