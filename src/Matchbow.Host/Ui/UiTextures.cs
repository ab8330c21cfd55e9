using Matchbow.Host.Drawing;
using Raylib_cs;
using Texture = Matchbow.Engine.Ui.Texture;

namespace Matchbow.Host.Ui;

/// <summary>
/// GPU copies of the UI's code-made textures, uploaded on first use and again when they change.
/// A copy not drawn for <see cref="UnusedFrames"/> frames is released (a reloaded scene makes new
/// pictures, and the old ones would otherwise stay on the GPU for good); drawn again, it is uploaded again.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    public const int UnusedFrames = GpuResidency.UnusedFrames;

    private readonly List<Uploaded> _uploaded = new();
    private long _frame;

    public int Count => _uploaded.Count;

    public Texture2D For(Texture texture)
    {
        if (texture.HostHandle is not Uploaded uploaded)
        {
            uploaded = new Uploaded(texture, Upload(texture), texture.Version);
            texture.HostHandle = uploaded;
            _uploaded.Add(uploaded);
        }
        else if (uploaded.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(uploaded.Gpu, pixels);
            }

            uploaded.Version = texture.Version;
        }

        uploaded.LastUsed = _frame;
        return uploaded.Gpu;
    }

    /// <summary>Counts a frame; now and then releases the copies no frame has drawn for a while.</summary>
    public void NextFrame()
    {
        _frame++;
        if (!GpuResidency.IsSweepFrame(_frame))
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _uploaded.Count; read++)
        {
            var uploaded = _uploaded[read];
            if (GpuResidency.IsStale(_frame, uploaded.LastUsed))
            {
                Raylib.UnloadTexture(uploaded.Gpu);
                uploaded.Source.HostHandle = null;
                continue;
            }

            _uploaded[write++] = uploaded;
        }

        _uploaded.RemoveRange(write, _uploaded.Count - write);
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            Raylib.UnloadTexture(uploaded.Gpu);
            uploaded.Source.HostHandle = null;
        }

        _uploaded.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private sealed class Uploaded(Texture source, Texture2D gpu, int version)
    {
        public Texture Source { get; } = source;

        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }
    }
}
