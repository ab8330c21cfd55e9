namespace Matchbow.Engine.Rendering;

/// <summary>
/// A texture a camera draws into. The drawing host owns the GPU side; after each frame it may copy
/// the pixels back into <see cref="Pixels"/> when <see cref="ReadBack"/> is set.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels for a camera to draw into;
    /// nothing is drawn until a camera targets it and the host renders.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Copy the drawn pixels back to <see cref="Pixels"/> after drawing.</summary>
    public bool ReadBack { get; set; }

    /// <summary>RGBA bytes, rows from the top, once read back; null before.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>Bumps every time the host draws into the texture.</summary>
    public int Version { get; set; }

    /// <summary>Handle the drawing host keeps for its GPU resource.</summary>
    public object? HostHandle { get; set; }
}
