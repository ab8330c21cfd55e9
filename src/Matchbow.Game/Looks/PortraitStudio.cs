using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Game.Looks;

/// <summary>
/// Makes round portraits of people for icons. Each style gets a copy of its figure far off stage
/// and a camera on its face that draws once into a texture; the picture is then cut into a disc
/// and the figure and camera are switched off. Until a picture arrives (and always without a
/// drawing host) the portrait is painted flat in the style's colours.
/// </summary>
public sealed class PortraitStudio : SceneSystem
{
    public const int Size = 96;

    /// <summary>Far beyond any view of the plaza, so the sitters are never seen there.</summary>
    public static readonly Vector3 Stage = new(600f, 0f, 0f);

    private const float SitterSpacing = 4f;

    /// <summary>The portrait camera, in the head's own units: how far in front of the face, how high, and its angle of view.</summary>
    public const float FrameDistance = 2.1f;

    public const float FrameCentre = -0.02f;

    public const float FrameFieldOfView = 30f;

    /// <summary>
    /// Sittings drawn in one frame at the most: each picture is read back from the GPU, which waits
    /// for it, so a level that brings many new faces spreads them over its first frames instead of
    /// stalling the one that loads it.
    /// </summary>
    public const int SittingsPerFrame = 2;

    private readonly Dictionary<string, Sprite> _portraits = new(StringComparer.Ordinal);
    private readonly List<Sitting> _pending = new();

    /// <summary>The portrait of <paramref name="style"/>; the same sprite for every request of one style name.</summary>
    public Sprite Portrait(PersonStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (_portraits.TryGetValue(style.Name, out var existing))
        {
            return existing;
        }

        // A picture drawn in an earlier scene (an earlier level) is still good: no sitting, no drawing.
        if (Scene.Runtime.Textures.TryGet(DrawnKey(style), out var drawn))
        {
            var reused = Sprite.Create(drawn);
            _portraits.Add(style.Name, reused);
            return reused;
        }

        var picture = Paint(style);
        var sprite = Sprite.Create(picture);
        _portraits.Add(style.Name, sprite);
        _pending.Add(Sit(style, picture, _portraits.Count - 1));
        return sprite;
    }

    /// <summary>Portraits still waiting for their picture.</summary>
    public int PendingCount => _pending.Count;

    protected override void LateStep()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var sitting = _pending[i];
            if (sitting.Target.Version == 0 || sitting.Target.Pixels is not { } pixels)
            {
                continue;
            }

            CutDisc(pixels, sitting.Picture);
            Scene.Runtime.Textures.Keep(DrawnKey(sitting.Style), sitting.Picture);
            sitting.Camera.Enabled = false;
            sitting.Sitter.SetActive(false);
            _pending.RemoveAt(i);
        }

        var drawing = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            drawing += _pending[i].Camera.Enabled ? 1 : 0;
        }

        for (var i = 0; i < _pending.Count && drawing < SittingsPerFrame; i++)
        {
            if (!_pending[i].Camera.Enabled)
            {
                _pending[i].Camera.Enabled = true;
                drawing++;
            }
        }
    }

    private Sitting Sit(PersonStyle style, Texture picture, int seat)
    {
        var sitter = PersonLook.Build(Scene, style, "Portrait " + style.Name);
        sitter.Transform.Position = Stage + new Vector3(seat * SitterSpacing, 0f, 0f);
        // Facing −Z, into the light, so the face is lit.
        sitter.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 180f, 0f));
        var head = sitter.GetComponent<FigureRig>()!.Head!;

        var target = new RenderTexture(Size, Size) { ReadBack = true };
        var cameraObject = new SceneObject("Portrait Camera", Scene);
        cameraObject.Transform.SetParent(head, worldPositionStays: false);
        // Level with the chin and turned back at the face, framing head and shoulders: the tallest
        // hat at the top, the shirt across the bottom, as the crowd shows the person from afar.
        cameraObject.Transform.LocalPosition = new Vector3(0f, FrameCentre, FrameDistance);
        cameraObject.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 180f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FrameFieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 10f;
        camera.ClearDepthOnly = true;
        camera.BackgroundColor = Backdrop(style);
        camera.TargetTexture = target;
        // Its turn to draw comes in a later frame (see SittingsPerFrame).
        camera.Enabled = false;
        return new Sitting(style, sitter, camera, target, picture);
    }

    /// <summary>A pale wash of the shirt, so the face stands out and two portraits differ even in silhouette.</summary>
    private static Color Backdrop(PersonStyle style) => Color.Lerp(style.Shirt, Color.White, 0.6f);

    /// <summary>Copies the drawn picture into a disc with a soft one-pixel edge.</summary>
    private static void CutDisc(byte[] pixels, Texture picture)
    {
        var radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var coverage = Coverage(x, y, radius);
                var i = (y * Size + x) * 4;
                var color = coverage <= 0f
                    ? Color.Clear
                    : Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2]).WithAlpha(coverage);
                picture.SetPixel(x, y, color);
            }
        }
    }

    private static float Coverage(int x, int y, float radius)
    {
        var dx = x + 0.5f - radius;
        var dy = y + 0.5f - radius;
        return Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    /// <summary>The flat portrait: backdrop, shoulders in the shirt at the bottom, face, and hair or hat on top.</summary>
    private static Texture Paint(PersonStyle style)
    {
        var backdrop = Backdrop(style);
        var top = style.Hat != HatStyle.None ? style.HatColor : style.Hair;
        var bald = style.Hat == HatStyle.None && style.HairStyle == HairStyle.Bald;
        var radius = Size / 2f;
        return Texture.Generate("Portrait " + style.Name, Size, Size, (x, y) =>
        {
            var coverage = Coverage(x, y, radius);
            if (coverage <= 0f)
            {
                return Color.Clear;
            }

            // Rows run from the top. As the camera frames it: hat or hair on top, the face a little
            // above the middle, shoulders in the shirt across the bottom.
            var dx = (x + 0.5f - radius) / radius;
            var dy = (y + 0.5f - radius) / radius;
            var faceY = dy + 0.09f;
            var inFace = dx * dx + faceY * faceY < 0.35f * 0.35f;
            var shoulderY = (dy - 1.05f) / 0.72f;
            var inShirt = (dx / 0.72f) * (dx / 0.72f) + shoulderY * shoulderY < 1f;
            var inHat = style.Hat != HatStyle.None && dy > -0.75f && dy < -0.2f && MathF.Abs(dx) < 0.38f + (dy > -0.3f ? 0.12f : 0f);
            Color color;
            if (inHat)
            {
                color = style.HatColor;
            }
            else if (!bald && inFace && faceY < -0.12f)
            {
                color = top;
            }
            else if (inFace)
            {
                color = style.Skin;
            }
            else if (inShirt)
            {
                color = style.Shirt;
            }
            else
            {
                color = backdrop;
            }

            return color.WithAlpha(coverage);
        });
    }

    /// <summary>Everything a drawn portrait depends on: the whole style, not only its name.</summary>
    private static string DrawnKey(PersonStyle style) => "drawn portrait|" + style;

    private readonly record struct Sitting(PersonStyle Style, SceneObject Sitter, Camera Camera, RenderTexture Target, Texture Picture);
}
