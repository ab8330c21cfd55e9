using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>
/// The GPU side of the engine's render textures, made on first use. A target that no camera has drawn
/// into and no UI has shown for <see cref="UnusedFrames"/> frames is released: a reloaded scene makes
/// render textures of its own (a portrait's is drawn once and read back), and the old ones would
/// otherwise stay on the GPU for good. Asked for again, a target is made anew, with the pixels last
/// read back put in.
/// </summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    public const int UnusedFrames = GpuResidency.UnusedFrames;

    // Room for a level's portraits and insets, and wrappers made up front and handed back on release,
    // so a target made again in play (a couple's inset camera) makes no garbage.
    private const int Room = 128;
    private readonly List<Target> _targets = new(Room);
    private readonly Stack<Target> _spare = new(Room);
    private long _frame;

    public RenderTargets()
    {
        for (var i = 0; i < Room; i++)
        {
            _spare.Push(new Target());
        }

        // A native function's first call binds it, which allocates: the release is called once here,
        // on no target (it does nothing), so the first release in play makes no garbage.
        Raylib.UnloadRenderTexture(default);
    }

    public int Count => _targets.Count;

    public RenderTexture2D For(RenderTexture texture)
    {
        if (texture.HostHandle is Target existing)
        {
            existing.LastUsed = _frame;
            return existing.Gpu;
        }

        var target = _spare.TryPop(out var spare) ? spare : new Target();
        target.Attach(texture, Raylib.LoadRenderTexture(texture.Width, texture.Height));
        target.LastUsed = _frame;
        Raylib.SetTextureFilter(target.Gpu.Texture, TextureFilter.Bilinear);
        Restore(texture, target.Gpu);
        texture.HostHandle = target;
        _targets.Add(target);
        return target.Gpu;
    }

    /// <summary>Counts a frame; now and then releases the targets no frame has used for a while.</summary>
    public void NextFrame() => GpuResidency.Sweep(++_frame, _targets, _spare);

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
            target.Release();
        }

        _targets.Clear();
    }

    /// <summary>Puts the pixels last read back into a target made again, so a picture shown after a pause in use is not blank.</summary>
    private static void Restore(RenderTexture texture, RenderTexture2D gpu)
    {
        var rowBytes = texture.Width * 4;
        if (texture.Pixels is not { } pixels || pixels.Length != rowBytes * texture.Height)
        {
            return;
        }

        // The GPU's first row is the picture's bottom one: a row at a time, so nothing is copied on the heap.
        fixed (byte* data = pixels)
        {
            for (var row = 0; row < texture.Height; row++)
            {
                var band = new Rectangle(0, texture.Height - 1 - row, texture.Width, 1);
                Raylib.UpdateTextureRec(gpu.Texture, band, data + row * rowBytes);
            }
        }
    }

    private sealed class Target : IGpuCopy
    {
        public RenderTexture? Source { get; private set; }

        public RenderTexture2D Gpu { get; private set; }

        public long LastUsed { get; set; }

        public void Attach(RenderTexture source, RenderTexture2D gpu)
        {
            Source = source;
            Gpu = gpu;
        }

        // A spare wrapper keeps no scene alive.
        public void Release()
        {
            Raylib.UnloadRenderTexture(Gpu);
            Source!.HostHandle = null;
            Source = null;
            Gpu = default;
        }
    }
}
