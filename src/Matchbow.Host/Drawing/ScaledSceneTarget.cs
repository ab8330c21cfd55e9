using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>The off-screen picture the window's cameras draw into when the 3D is drawn below the window's size.</summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private readonly EdgeSmoothing _smoothing = new();
    private RenderTexture2D _target;
    private RenderTexture2D _smoothed;
    private bool _loaded;

    /// <summary>Whether the stretched picture goes through the edge-smoothing pass.</summary>
    public bool Smooth { get; set; } = true;

    public int Width => _loaded ? _target.Texture.Width : 0;

    public int Height => _loaded ? _target.Texture.Height : 0;

    /// <summary>Starts drawing into a picture of the given size, made again only when the size changes.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _smoothed = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_smoothed.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends drawing into the picture and stretches it over the whole window, replacing what was
    /// there; smoothed first at its own size, where the pass costs a fraction of the window's pixels.
    /// </summary>
    public void EndAndPresent()
    {
        Raylib.EndTextureMode();
        var shown = _target;
        // Copied, not blended: translucent parts leave the picture's alpha below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (Smooth)
        {
            Raylib.BeginTextureMode(_smoothed);
            if (_smoothing.Begin(_target.Texture.Width, _target.Texture.Height))
            {
                var whole = new Rectangle(0f, 0f, _target.Texture.Width, _target.Texture.Height);
                Raylib.DrawTexturePro(_target.Texture, whole, whole, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
                Rlgl.DrawRenderBatchActive();
                _smoothing.End();
                shown = _smoothed;
            }

            Raylib.EndTextureMode();
        }

        // The smoothed copy was drawn upright into a picture that is itself stored upside down, so
        // it is flipped once more than the plain one.
        var flip = shown.Id == _smoothed.Id ? 1f : -1f;
        var source = new Rectangle(0f, 0f, shown.Texture.Width, flip * shown.Texture.Height);
        var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(shown.Texture, source, window, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Unload();
        _smoothing.Dispose();
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_smoothed);
            _loaded = false;
        }
    }
}
