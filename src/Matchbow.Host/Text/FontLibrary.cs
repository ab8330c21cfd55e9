using Raylib_cs;

namespace Matchbow.Host.Text;

/// <summary>
/// The UI font: a TrueType font found on the system when there is one (rasterised at two sizes so
/// small and large text both stay crisp), else the library's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    private const int SmallSize = 32;
    private const int LargeSize = 96;

    private readonly bool _owned;

    /// <param name="log">Where a failed font search says why it fell back to the built-in font.</param>
    /// <param name="product">The name that starts that line.</param>
    public FontLibrary(LogBuffer log, string product)
    {
        var path = Find(log, product);
        if (path is not null)
        {
            var codepoints = Codepoints();
            Small = Raylib.LoadFontEx(path, SmallSize, codepoints, codepoints.Length);
            Large = Raylib.LoadFontEx(path, LargeSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(Small) && Raylib.IsFontValid(Large))
            {
                _owned = true;
                Path = path;
                Raylib.SetTextureFilter(Small.Texture, TextureFilter.Bilinear);
                Raylib.GenTextureMipmaps(ref Large.Texture);
                Raylib.SetTextureFilter(Large.Texture, TextureFilter.Trilinear);
                return;
            }
        }

        Small = Raylib.GetFontDefault();
        Large = Small;
    }

    /// <summary>The file the font came from; null for the built-in font.</summary>
    public string? Path { get; }

    public Font Small;

    public Font Large;

    /// <summary>The rasterisation that draws text of this pixel size most crisply.</summary>
    public Font For(float pixelSize) => pixelSize <= SmallSize * 1.15f ? Small : Large;

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Small);
            Raylib.UnloadFont(Large);
        }
    }

    private static string? Find(LogBuffer log, string product)
    {
        foreach (var candidate in Candidates)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        const string root = "/usr/share/fonts";
        if (!Directory.Exists(root))
        {
            return null;
        }

        try
        {
            foreach (var file in Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories))
            {
                return file;
            }
        }
        catch (IOException e)
        {
            ReportSearchFailure(log, product, root, e);
        }
        catch (UnauthorizedAccessException e)
        {
            ReportSearchFailure(log, product, root, e);
        }

        return null;
    }

    private static void ReportSearchFailure(LogBuffer log, string product, string root, Exception e) =>
        log.Write($"{product}: the font search under {root} stopped ({e.GetType().Name}: {e.Message})");

    /// <summary>Printable ASCII and Latin-1, plus the few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2665, 0x2764, 0x2605, 0x2606, 0x2022, 0x2026, 0x2192, 0x00D7, 0x2713, 0x2717, 0x25CF]);
        return list.ToArray();
    }
}
