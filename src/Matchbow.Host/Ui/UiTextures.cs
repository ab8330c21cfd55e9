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

    // Room for a session's pictures, and wrappers made up front and handed back on release, so a
    // picture first drawn in play (a mission's portraits) makes no garbage.
    private const int Room = 256;
    private readonly List<Uploaded> _uploaded = new(Room);
    private readonly Stack<Uploaded> _spare = new(Room);
    private long _frame;

    public UiTextures()
    {
        for (var i = 0; i < Room; i++)
        {
            _spare.Push(new Uploaded());
        }

        // A native function's first call binds it, which allocates: the release is called once here,
        // on no texture (it does nothing), so the first release in play makes no garbage.
        Raylib.UnloadTexture(default);
    }

    public int Count => _uploaded.Count;

    public Texture2D For(Texture texture)
    {
        if (texture.HostHandle is not Uploaded uploaded)
        {
            uploaded = _spare.TryPop(out var spare) ? spare : new Uploaded();
            uploaded.Attach(texture, Upload(texture), texture.Version);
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
    public void NextFrame() => GpuResidency.Sweep(++_frame, _uploaded, _spare);

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            uploaded.Release();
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

    private sealed class Uploaded : IGpuCopy
    {
        public Texture? Source { get; private set; }

        public Texture2D Gpu { get; private set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }

        public void Attach(Texture source, Texture2D gpu, int version)
        {
            Source = source;
            Gpu = gpu;
            Version = version;
        }

        // A spare wrapper keeps no scene alive.
        public void Release()
        {
            Raylib.UnloadTexture(Gpu);
            Source!.HostHandle = null;
            Source = null;
            Gpu = default;
        }
    }
}
