using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// An RGBA image made in code, rows from the top. The drawing host uploads it and re-uploads it
/// when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>A transparent black texture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a positive size, not {width}×{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private readonly byte[] _pixels;

    /// <summary>The painting <see cref="Generate"/> started, until someone waited for it.</summary>
    private Task? _painting;

    /// <summary>The texture's name, for logs and sprites.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, rows from the top; waits for the painting of a generated texture to finish.</summary>
    public byte[] Pixels
    {
        get
        {
            AwaitPainting();
            return _pixels;
        }
    }

    /// <summary>True once the pixels are all there: reading them will not wait.</summary>
    public bool IsPainted => _painting is null || _painting.IsCompleted;

    /// <summary>Bumps on every change made through this type.</summary>
    public int Version { get; private set; }

    /// <summary>Handle the drawing host keeps for its GPU resource.</summary>
    public object? HostHandle { get; set; }

    /// <summary>A texture of one colour.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public static Texture Solid(string name, int width, int height, Color color) => Generate(name, width, height, (_, _) => color);

    /// <summary>A filled disc with a one-pixel soft edge on a transparent square, made once per runtime.</summary>
    public static Texture Disc(string name, int diameter, Color color)
    {
        var radius = diameter / 2f;
        return Cached(FormattableString.Invariant($"disc {diameter} {color}"), name, diameter, diameter, (x, y) =>
        {
            var dx = x + 0.5f - radius;
            var dy = y + 0.5f - radius;
            var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            return color.WithAlpha(color.A * coverage);
        });
    }

    /// <summary>Pictures at least this many pixels are painted a row per pool thread, not on one.</summary>
    private const int PixelsPaintedInParallel = 128 * 128;

    /// <summary>
    /// A texture whose pixel at column x and row y (from the top) is <paramref name="pixel"/>(x, y).
    /// The pixels are painted on pool threads while the caller goes on (a scene's first build makes
    /// many pictures, and each waits only when its pixels are read, e.g. to upload it), so
    /// <paramref name="pixel"/> must be a pure function of its arguments and of values that no longer
    /// change. An exception it throws comes out of the first read of the pixels.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="pixel"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public static Texture Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var texture = new Texture(name, width, height);
        texture._painting = width * height >= PixelsPaintedInParallel
            ? Task.Run(() => texture.PaintRowsInParallel(pixel))
            : Task.Run(() => texture.PaintRows(pixel));
        texture.Version++;
        return texture;
    }

    private void AwaitPainting()
    {
        if (_painting is not { } painting)
        {
            return;
        }

        // Rethrows what the pixel function threw, as a caller painting it itself would have seen it.
        painting.GetAwaiter().GetResult();
        _painting = null;
    }

    private void PaintRowsInParallel(Func<int, int, Color> pixel)
    {
        try
        {
            Parallel.For(0, Height, y => PaintRow(y, pixel));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
    }

    private void PaintRows(Func<int, int, Color> pixel)
    {
        for (var y = 0; y < Height; y++)
        {
            PaintRow(y, pixel);
        }
    }

    private void PaintRow(int y, Func<int, int, Color> pixel)
    {
        for (var x = 0; x < Width; x++)
        {
            Write(x, y, pixel(x, y));
        }
    }

    /// <summary>
    /// <see cref="Generate"/> through the current runtime's <see cref="TextureCache"/>: the same
    /// <paramref name="key"/> gives the same texture for the runtime's life. Never change the result.
    /// </summary>
    public static Texture Cached(string key, string name, int width, int height, Func<int, int, Color> pixel) =>
        Runtime.Current.Textures.GetOrGenerate(name + "|" + key, name, width, height, pixel);

    /// <summary>
    /// The colour of the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top
    /// (channels 0–1, rounded to bytes).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The pixel lies outside the texture.</exception>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top (channels
    /// clamped to 0–1) and bumps <see cref="Version"/>, so the host uploads the texture again. For a whole
    /// picture, <see cref="Generate"/> writes every pixel with one version bump.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The pixel lies outside the texture.</exception>
    public void SetPixel(int x, int y, Color color)
    {
        AwaitPainting();
        Write(x, y, color);
        Version++;
    }

    private void Write(int x, int y, Color color)
    {
        var i = Index(x, y);
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside texture '{Name}' of {Width}×{Height}.");
        }

        return (y * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
