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

    public string Name { get; }

    /// <summary>The texture made in code, or null when the source is a render texture.</summary>
    public Texture? Texture { get; }

    public RenderTexture? RenderTexture { get; }

    public PixelRect Region { get; }

    /// <summary>Width over height of the region.</summary>
    public float Aspect => Region.Width / (float)Region.Height;

    public static Sprite Create(Texture texture) => Create(texture, new PixelRect(0, 0, Require(texture).Width, texture.Height));

    public static Sprite Create(Texture texture, PixelRect region) => new(Require(texture).Name, texture, null, region);

    public static Sprite Create(string name, RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name, null, texture, new PixelRect(0, 0, texture.Width, texture.Height));
    }

    public override string ToString() => Name;

    private static Texture Require(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture;
    }
}
