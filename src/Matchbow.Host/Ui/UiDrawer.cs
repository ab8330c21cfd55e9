/*
 * Turns a scene's canvases into queued quads and glyphs, once per frame, in up to two passes.
 * FoldBackdrop, when used, must run before Draw: it remembers the image whose colour it returned
 * as a tint, and Draw leaves that image out and then forgets it. Both passes refill the same
 * scratch lists and read the window height before visiting any rect, because the coordinate
 * helpers depend on that height. Within Draw, canvases go in sort order and rects in the order
 * their canvas collects them, so later ones cover earlier ones.
 */
using Matchbow.Host.Drawing;
using Matchbow.Host.Text;
using Matchbow.Engine.Ui;
using Raylib_cs;
using Color = Matchbow.Engine.Rendering.Color;

namespace Matchbow.Host.Ui;

/// <summary>
/// Draws the scene's canvases over the 3D picture: images as textured quads (rotation and scale
/// included) and text labels line by line in their coloured runs. Screen points arrive with the
/// engine's bottom-left origin and are flipped to the window's top-left one here.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private const int Quads = 0x0007;
    private readonly TextPainter _text;
    private readonly RenderTargets _renderTargets;
    private readonly UiTextures _textures = new();
    // Sized for a busy screen (a results screen with its coins in the air), so a first busy frame allocates nothing.
    private readonly List<Canvas> _canvases = new(16);
    private readonly List<UiRect> _rects = new(512);
    /// <summary>
    /// Its length caps a label at 64 lines; runs on later lines are neither measured nor drawn.
    /// </summary>
    private readonly float[] _lineWidths = new float[64];
    /// <summary>
    /// A plain white texture, so a quad without a sprite shows just its vertex colour.
    /// </summary>
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private float _screenHeight;
    private UiImage? _folded;

    public UiDrawer(TextPainter text, RenderTargets renderTargets)
    {
        _text = text;
        _renderTargets = renderTargets;
    }

    /// <summary>
    /// Finds a plain translucent layer over the whole window drawn before anything else of the
    /// UI (a page's backdrop) and hands it over as a tint for the 3D picture, which then draws its
    /// colours through it: the software renderer's cost of blending a full window of pixels is
    /// saved, and the picture is the same. The next <see cref="Draw"/> leaves that layer out.
    /// </summary>
    public SceneTint FoldBackdrop(Scene scene)
    {
        // Cleared before any early return, so an image folded earlier cannot be skipped by
        // mistake.
        _folded = null;
        var registry = scene.FindSystem<CanvasRegistry>();
        if (registry is null)
        {
            return SceneTint.None;
        }

        _screenHeight = Raylib.GetScreenHeight();
        OrderCanvases(registry.Canvases);
        for (var c = 0; c < _canvases.Count; c++)
        {
            _rects.Clear();
            _canvases[c].CollectDrawOrder(_rects);
            for (var i = 0; i < _rects.Count; i++)
            {
                var rect = _rects[i];
                var image = rect.GetComponent<UiImage>();
                var drawsImage = image is { IsShown: true } && image.Color.A > 0f;
                // Rects that would draw nothing, such as a fully transparent image with no text,
                // cannot hide a backdrop and are passed over.
                if (!drawsImage && rect.GetComponent<UiText>() is not { IsShown: true, Runs.Count: > 0 })
                {
                    continue;
                }

                // The first thing drawn decides: a backdrop only if nothing is under it.
                if (!drawsImage || image!.Sprite is not null || !CoversWindow(rect))
                {
                    // One tint can stand only for a uniform colour over every pixel, so a label, a
                    // sprite or a smaller quad ends the search.
                    return SceneTint.None;
                }

                _folded = image;
                var color = ColorConvert.ToRaylib(image.Color);
                return new SceneTint(new Vector3(color.R, color.G, color.B) / 255f, color.A / 255f);
            }
        }

        return SceneTint.None;
    }

    /// <summary>GPU copies of UI textures held now.</summary>
    public int TextureCount => _textures.Count;

    public void Draw(Scene scene)
    {
        // Counted before the registry check, so unused texture copies age even while the scene has
        // no UI.
        _textures.NextFrame();
        _renderTargets.NextFrame();
        var registry = scene.FindSystem<CanvasRegistry>();
        if (registry is null)
        {
            return;
        }

        _screenHeight = Raylib.GetScreenHeight();
        OrderCanvases(registry.Canvases);
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            _rects.Clear();
            canvas.CollectDrawOrder(_rects);
            for (var i = 0; i < _rects.Count; i++)
            {
                var rect = _rects[i];
                // The image goes before the label of the same rect, so text lies on top. Folding
                // drops the image alone; a label on that rect is still drawn.
                if (rect.GetComponent<UiImage>() is { IsShown: true } image && !ReferenceEquals(image, _folded))
                {
                    DrawImage(rect, image);
                }

                if (rect.GetComponent<UiText>() is { IsShown: true } label)
                {
                    DrawLabel(rect, label);
                }
            }
        }

        // Rlgl only queues vertices until its batch is flushed; this submits the UI before the
        // method returns.
        Rlgl.DrawRenderBatchActive();
        _folded = null;
    }

    /// <summary>Whether a rect's quad is upright and covers every pixel of the window.</summary>
    private bool CoversWindow(UiRect rect)
    {
        // With no rotation or skew and positive scales, two opposite corners are enough to
        // describe the quad.
        var m = rect.LocalToScreen;
        if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 <= 0f)
        {
            return false;
        }

        var local = rect.LocalRect;
        var lower = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var upper = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m);
        return lower.X <= 0f && lower.Y <= 0f && upper.X >= Raylib.GetScreenWidth() && upper.Y >= _screenHeight;
    }

    public void Dispose() => _textures.Dispose();

    private void OrderCanvases(IReadOnlyList<Canvas> canvases)
    {
        _canvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var at = _canvases.Count;
            // The strict comparison keeps equal orders in registry order: for 0, 5, 0 the third
            // canvas moves before the 5 but stays after the first 0.
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _canvases.Insert(at, canvas);
        }
    }

    private void DrawImage(UiRect rect, UiImage image)
    {
        // Leaving before the texture lookup means an invisible image neither uploads its picture
        // nor keeps it marked as used.
        if (image.Color.A <= 0f)
        {
            return;
        }

        var local = rect.LocalRect;
        var sprite = image.Sprite;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint textureId = _white;
        if (sprite is not null)
        {
            int width, height;
            if (sprite.Texture is { } texture)
            {
                textureId = _textures.For(texture).Id;
                (width, height) = (texture.Width, texture.Height);
            }
            else
            {
                // A sprite without a texture must have a render texture; the code relies on this.
                var target = sprite.RenderTexture!;
                textureId = _renderTargets.For(target).Texture.Id;
                (width, height) = (target.Width, target.Height);
            }

            var region = sprite.Region;
            // Pixels become fractions of the texture: a region at X 64, 32 wide, in a 256-pixel
            // texture spans 0.25 to 0.375.
            u0 = region.X / (float)width;
            u1 = (region.X + region.Width) / (float)width;
            v0 = region.Y / (float)height;
            v1 = (region.Y + region.Height) / (float)height;
            if (sprite.RenderTexture is not null)
            {
                // A render texture's rows run from the bottom.
                (v0, v1) = (1f - v0, 1f - v1);
            }

            // The height and aspect tests keep Fit from dividing by zero.
            if (image.PreserveAspect && sprite.Aspect > 0f && local.Height > 0f)
            {
                local = Fit(local, sprite.Aspect);
            }
        }

        var m = rect.LocalToScreen;
        var bottomLeft = ToWindow(Vector2.Transform(new Vector2(local.X, local.Y), m));
        var topLeft = ToWindow(Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m));
        var topRight = ToWindow(Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m));
        var bottomRight = ToWindow(Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m));
        var color = ColorConvert.ToRaylib(image.Color);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Corners run counter-clockwise as seen in the window, rlgl's front-face order. v0 goes to
        // the top because texture rows start there.
        Vertex(topLeft, u0, v0);
        Vertex(bottomLeft, u0, v1);
        Vertex(bottomRight, u1, v1);
        Vertex(topRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(UiRect rect, UiText label)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var m = rect.LocalToScreen;
        // The length of the transformed x axis gives the scale even under rotation: M11 = 0 and
        // M12 = 2 still give 2.
        var pixelScale = new Vector2(m.M11, m.M12).Length();
        var size = label.FontSize * pixelScale;
        if (size < 1f)
        {
            return;
        }

        var bounds = rect.GetScreenRect();
        var lines = Math.Min(label.LineCount, _lineWidths.Length);
        Array.Clear(_lineWidths, 0, lines);
        // Whole lines are measured first, since centred and right-aligned lines need their full
        // width before their first run is placed.
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Line < lines)
            {
                _lineWidths[run.Line] += _text.Measure(run.Text, size);
            }
        }

        var lineHeight = size * 1.15f;
        var blockHeight = lineHeight * lines;
        var (column, row) = Split(label.Alignment);
        // Bottom-left to top-left: in a 720-pixel window, bounds at Y 100 and 50 high have their
        // top at 570.
        var top = _screenHeight - (bounds.Y + bounds.Height);
        var y = row switch
        {
            0 => top,
            1 => top + (bounds.Height - blockHeight) * 0.5f,
            _ => top + bounds.Height - blockHeight,
        };

        var currentLine = -1;
        var x = 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Line >= lines)
            {
                // Stopping here relies on runs being ordered by line.
                break;
            }

            if (run.Line != currentLine)
            {
                currentLine = run.Line;
                var width = _lineWidths[currentLine];
                x = column switch
                {
                    0 => bounds.X,
                    1 => bounds.X + (bounds.Width - width) * 0.5f,
                    _ => bounds.X + bounds.Width - width,
                };
            }

            var color = label.GetRunColor(run);
            // Rounding puts each run on whole pixels. The last term centres the text in its line:
            // 3 pixels down for size 40, whose line is 46 high.
            var position = new Vector2(MathF.Round(x), MathF.Round(y + currentLine * lineHeight + (lineHeight - size) * 0.5f));
            if (color.A > 0f && Luminance(color) > 0.7f)
            {
                // Light text gets a soft drop shadow so it reads on the bright plaza.
                var offset = MathF.Max(1f, size * 0.06f);
                _text.Draw(run.Text, position + new Vector2(0f, offset), size, new Raylib_cs.Color((byte)20, (byte)30, (byte)60, (byte)(color.A * 110f)));
            }

            // The returned x is where the next run on this line starts.
            x = _text.Draw(run.Text, position, size, ColorConvert.ToRaylib(color));
        }
    }

    /// <summary>
    /// Relies on the enum counting row by row, three columns each: 5 gives column 2, row 1, so
    /// right and middle.
    /// </summary>
    private static (int Column, int Row) Split(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);

    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// Largest centred rectangle of the given aspect: 200 by 100 becomes 100 by 100, moved 50
    /// right, for aspect 1, and 200 by 50, moved 25 up, for aspect 4.
    /// </summary>
    private static ScreenRect Fit(ScreenRect local, float aspect)
    {
        var width = local.Width;
        var height = local.Height;
        if (width / height > aspect)
        {
            var fitted = height * aspect;
            return new ScreenRect(local.X + (width - fitted) * 0.5f, local.Y, fitted, height);
        }

        var fittedHeight = width / aspect;
        return new ScreenRect(local.X, local.Y + (height - fittedHeight) * 0.5f, width, fittedHeight);
    }

    private Vector2 ToWindow(Vector2 engine) => new(engine.X, _screenHeight - engine.Y);

    private static void Vertex(Vector2 p, float u, float v)
    {
        // Must precede the vertex call, which takes the texture coordinate current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
