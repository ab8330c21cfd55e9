using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>The GPU side of the engine's render textures, made on first use and kept until shutdown.</summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    private readonly List<Target> _targets = new();

    public RenderTexture2D For(RenderTexture texture)
    {
        if (texture.HostHandle is Target existing)
        {
            return existing.Gpu;
        }

        var target = new Target(Raylib.LoadRenderTexture(texture.Width, texture.Height));
        Raylib.SetTextureFilter(target.Gpu.Texture, TextureFilter.Bilinear);
        texture.HostHandle = target;
        _targets.Add(target);
        return target.Gpu;
    }

    /// <summary>Copies the drawn pixels into the engine texture, rows from the top.</summary>
    public static void ReadBack(RenderTexture texture, RenderTexture2D gpu)
    {
        var image = Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var rowBytes = texture.Width * 4;
            var size = rowBytes * texture.Height;
            if (texture.Pixels is null || texture.Pixels.Length != size)
            {
                texture.Pixels = new byte[size];
            }

            // The texture's first row is the picture's bottom one.
            var source = new ReadOnlySpan<byte>(image.Data, size);
            for (var row = 0; row < texture.Height; row++)
            {
                source.Slice((texture.Height - 1 - row) * rowBytes, rowBytes).CopyTo(texture.Pixels.AsSpan(row * rowBytes, rowBytes));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets)
        {
            Raylib.UnloadRenderTexture(target.Gpu);
        }

        _targets.Clear();
    }

    private sealed class Target(RenderTexture2D gpu)
    {
        public RenderTexture2D Gpu { get; } = gpu;
    }
}
