using Raylib_cs;

namespace Matchbow.Host.Text;

/// <summary>
/// A TrueType font rasterised at one size into a glyph atlas in memory: pure work, done on any
/// thread (no GL, no log); <see cref="Upload"/> makes the drawable font on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels between glyphs in the atlas, as the library's own loader leaves them.</summary>
    private const int Padding = 4;

    private Image _atlas;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;

    private FontAtlas(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        _atlas = atlas;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the font file's bytes at <paramref name="size"/> pixels;
    /// null when the bytes are no font. With <paramref name="mipmaps"/> the atlas carries its smaller
    /// levels too, made here: the GPU driver's own mipmap pass can cost a software renderer a tenth of a second.
    /// </summary>
    public static FontAtlas? Rasterise(byte[] file, int size, int[] codepoints, bool mipmaps = false)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // Each glyph keeps its own picture cut from the atlas, as the library's loader does.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }

            if (mipmaps)
            {
                Raylib.ImageMipmaps(&atlas);
            }

            return new FontAtlas(atlas, glyphs, recs, codepoints.Length, size);
        }
    }

    /// <summary>Levels of the atlas in memory (1 without mipmaps); 0 once uploaded.</summary>
    public int Levels => _atlas.Mipmaps;

    /// <summary>The atlas's larger side in pixels; 0 once uploaded.</summary>
    public int Side => Math.Max(_atlas.Width, _atlas.Height);

    /// <summary>The font on the GPU (with the atlas's mipmaps, if it was made with them); the atlas in memory is released. Call once, on the window's thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}
