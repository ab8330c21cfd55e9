/*
 * Caches one GPU texture per engine texture, keeping the record in the texture's own HostHandle.
 * For creates that record or refreshes it when version numbers differ, and Dispose unloads all
 * that the list collected. Both need raylib's graphics context, so dispose before the window
 * closes.
 */
using Matchbow.Desktop.Drawing;
using Raylib_cs;
using Texture = Matchbow.Engine.Ui.Texture;

namespace Matchbow.Desktop.Ui;

/// <summary>GPU copies of the UI's code-made textures, uploaded on first use and again when they change.</summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly List<Uploaded> _uploaded = new();

    public Texture2D For(Texture texture)
    {
        if (texture.HostHandle is not Uploaded uploaded)
        {
            uploaded = new Uploaded(Upload(texture), texture.Version);
            texture.HostHandle = uploaded;
            _uploaded.Add(uploaded);
        }
        else if (uploaded.Version != texture.Version)
        {
            // UpdateTexture reads as many bytes as the GPU texture's first size needs, so Pixels
            // must keep those dimensions.
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(uploaded.Gpu, pixels);
            }

            uploaded.Version = texture.Version;
        }

        return uploaded.Gpu;
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            Raylib.UnloadTexture(uploaded.Gpu);
        }

        _uploaded.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            // Borrows the pinned pixels without owning them, so UnloadImage must not free them;
            // the upload finishes before the pin ends.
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

    private sealed class Uploaded(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        /// <summary>
        /// Version last sent to the GPU, set only after the upload.
        /// </summary>
        public int Version { get; set; } = version;
    }
}
