using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>The off-screen picture the window's cameras draw into when the 3D is drawn below the window's size.</summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private readonly EdgeSmoothing _smoothing = new();
    private RenderTexture2D _target;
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
            _loaded = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the picture and stretches it over the whole window, replacing what was there.</summary>
    public void EndAndPresent()
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
        var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Copied, not blended: translucent parts leave the picture's alpha below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var smoothed = Smooth && _smoothing.Begin(_target.Texture.Width, _target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, window, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        if (smoothed)
        {
            _smoothing.End();
        }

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
            _loaded = false;
        }
    }
}
