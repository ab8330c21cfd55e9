using Raylib_cs;

namespace Matchbow.Host.Text;

/// <summary>
/// The UI font: a TrueType font found on the system when there is one (rasterised at two sizes so
/// small and large text both stay crisp), else the library's built-in font. The search and the
/// rasterising are pure work, started with <see cref="Prepare"/> on another thread while the window
/// opens; the constructor waits for them and puts the two atlases on the GPU.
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

    /// <summary>The font rasterised off the window's thread: a file found and read, its two sizes, or why there is none.</summary>
    public sealed record Preparation(string? Path, FontAtlas? Small, FontAtlas? Large, string? SearchProblem);

    /// <summary>Starts finding and rasterising the font on a pool thread; hand the task to the constructor.</summary>
    public static Task<Preparation> Prepare() => Task.Run(Rasterise);

    /// <param name="prepared">What <see cref="Prepare"/> started.</param>
    /// <param name="log">Where a failed font search says why it fell back to the built-in font.</param>
    /// <param name="product">The name that starts that line.</param>
    public FontLibrary(Task<Preparation> prepared, LogBuffer log, string product)
    {
        var ready = prepared.GetAwaiter().GetResult();
        if (ready.SearchProblem is { } problem)
        {
            log.Write($"{product}: {problem}");
        }

        if (ready is { Path: { } path, Small: { } small, Large: { } large })
        {
            Small = small.Upload();
            Large = large.Upload();
            if (Raylib.IsFontValid(Small) && Raylib.IsFontValid(Large))
            {
                _owned = true;
                Path = path;
                Raylib.SetTextureFilter(Small.Texture, TextureFilter.Bilinear);
                // The large atlas came with its mipmaps (made off this thread).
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

    private static Preparation Rasterise()
    {
        var path = Find(out var problem);
        if (path is null)
        {
            return new Preparation(null, null, null, problem);
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Preparation(null, null, null, $"the font {path} could not be read ({e.GetType().Name}: {e.Message})");
        }

        var codepoints = Codepoints();
        var small = FontAtlas.Rasterise(file, SmallSize, codepoints);
        var large = FontAtlas.Rasterise(file, LargeSize, codepoints, mipmaps: true);
        return small is null || large is null ? new Preparation(null, null, null, $"{path} holds no font it could read") : new Preparation(path, small, large, null);
    }

    private static string? Find(out string? problem)
    {
        problem = null;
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the font search under {root} stopped ({e.GetType().Name}: {e.Message})";
        }

        return null;
    }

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
