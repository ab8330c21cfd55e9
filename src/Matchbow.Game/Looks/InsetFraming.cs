using Matchbow.Engine.Cameras;
using Matchbow.Game.Tracking;

namespace Matchbow.Game.Looks;

/// <summary>
/// Keeps an inset camera's picture the shape and screen corner it was framed for on a portrait
/// screen. Viewports are fractions of the window, so without this a landscape window stretches the
/// inset into a wide strip; here its size follows the same scale as a canvas that fits the
/// reference screen whole, and it keeps its gaps to the corner it was framed nearest to. When the
/// inset opens on a new group, its first picture already frames them: it does not glide over from
/// wherever the last group was.
/// </summary>
public sealed class InsetFraming : Behaviour
{
    public Camera? inset;

    /// <summary>The group follower that moves the inset's camera; snapped onto its group when the inset opens.</summary>
    public ZoomedCamera? follower;

    /// <summary>The viewport, as fractions of <see cref="ReferenceScreen"/>, that the inset was framed with.</summary>
    public Vector4 Framed;

    public Vector2 ReferenceScreen = new(540f, 960f);

    private bool _showing;

    /// <summary>The inset's viewport for a screen of <paramref name="screen"/> pixels.</summary>
    public Vector4 ViewportFor(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceScreen.X, screen.Y / ReferenceScreen.Y);
        var width = Framed.Z * ReferenceScreen.X * scale;
        var height = Framed.W * ReferenceScreen.Y * scale;
        // Gaps to the nearer sides, in reference pixels, scaled alike.
        var left = Framed.X + Framed.Z * 0.5f < 0.5f
            ? Framed.X * ReferenceScreen.X * scale
            : screen.X - (1f - Framed.X - Framed.Z) * ReferenceScreen.X * scale - width;
        var bottom = Framed.Y + Framed.W * 0.5f < 0.5f
            ? Framed.Y * ReferenceScreen.Y * scale
            : screen.Y - (1f - Framed.Y - Framed.W) * ReferenceScreen.Y * scale - height;
        return new Vector4(left / screen.X, bottom / screen.Y, width / screen.X, height / screen.Y);
    }

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        Fit();
        var showing = inset is not null && inset.SceneObject.ActiveSelf && follower is { activated: true };
        if (showing && !_showing)
        {
            Snap(follower!, inset!);
        }

        _showing = showing;
    }

    private static void Snap(ZoomedCamera group, Camera camera)
    {
        group.SetStartPositionAndSize();
        group.m_MoveVelocity = Vector3.Zero;
        group.m_ZoomSpeed = 0f;
        camera.FieldOfView = group.FindRequiredSize();
    }

    private void Fit()
    {
        if (inset is null || !(ReferenceScreen.X > 0f) || !(ReferenceScreen.Y > 0f))
        {
            return;
        }

        var input = SceneObject.Scene.Runtime.Input;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        if (!(screen.X > 0f) || !(screen.Y > 0f))
        {
            return;
        }

        inset.Viewport = ViewportFor(screen);
    }
}
