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
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The texture's name, for logs and sprites.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, rows from the top.</summary>
    public byte[] Pixels { get; }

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

    /// <summary>Pictures at least this many pixels are painted a row per pool thread: a level's first build paints many.</summary>
    private const int PixelsPaintedInParallel = 128 * 128;

    /// <summary>
    /// A texture whose pixel at column x and row y (from the top) is <paramref name="pixel"/>(x, y).
    /// <paramref name="pixel"/> must be a pure function of its arguments: a large picture's rows are
    /// painted on several threads at once (the call returns when all are done).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="pixel"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public static Texture Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var texture = new Texture(name, width, height);
        if (width * height >= PixelsPaintedInParallel)
        {
            Parallel.For(0, height, y => texture.PaintRow(y, pixel));
        }
        else
        {
            for (var y = 0; y < height; y++)
            {
                texture.PaintRow(y, pixel);
            }
        }

        texture.Version++;
        return texture;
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
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>
    /// Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top (channels
    /// clamped to 0–1) and bumps <see cref="Version"/>, so the host uploads the texture again. For a whole
    /// picture, <see cref="Generate"/> writes every pixel with one version bump.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The pixel lies outside the texture.</exception>
    public void SetPixel(int x, int y, Color color)
    {
        Write(x, y, color);
        Version++;
    }

    private void Write(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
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
