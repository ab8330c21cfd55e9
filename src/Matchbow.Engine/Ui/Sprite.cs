using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// A picture for UI images: a whole texture or a region of one. The source is either a texture
/// made in code or a render texture that a camera draws into (people's icons).
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture? texture, RenderTexture? renderTexture, PixelRect region)
    {
        var width = texture?.Width ?? renderTexture!.Width;
        var height = texture?.Height ?? renderTexture!.Height;
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 || region.X + region.Width > width || region.Y + region.Height > height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), region, $"Sprite '{name}' needs a non-empty region inside its {width}×{height} texture.");
        }

        Name = name;
        Texture = texture;
        RenderTexture = renderTexture;
        Region = region;
    }

    /// <summary>The sprite's name: its texture's name, or the one given for a render texture.</summary>
    public string Name { get; }

    /// <summary>The texture made in code, or null when the source is a render texture.</summary>
    public Texture? Texture { get; }

    /// <summary>The render texture a camera draws into, or null when the source is a texture made in code.</summary>
    public RenderTexture? RenderTexture { get; }

    /// <summary>The part of the source drawn, in pixels from the source's top-left.</summary>
    public PixelRect Region { get; }

    /// <summary>Width over height of the region.</summary>
    public float Aspect => Region.Width / (float)Region.Height;

    /// <summary>A sprite showing the whole texture.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="texture"/> is null.</exception>
    public static Sprite Create(Texture texture) => Create(texture, new PixelRect(0, 0, Require(texture).Width, texture.Height));

    /// <summary>A sprite showing <paramref name="region"/> of the texture (pixels from its top-left).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="texture"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="region"/> is empty or reaches outside the texture.</exception>
    public static Sprite Create(Texture texture, PixelRect region) => new(Require(texture).Name, texture, null, region);

    /// <summary>A sprite showing the whole render texture, whatever a camera last drew into it.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="texture"/> is null.</exception>
    public static Sprite Create(string name, RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name, null, texture, new PixelRect(0, 0, texture.Width, texture.Height));
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static Texture Require(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture;
    }
}
