using Matchbow.Engine.Cameras;

namespace Matchbow.Game.Looks;

/// <summary>
/// Keeps an inset camera's picture the shape and screen corner it was framed for on a portrait
/// screen. Viewports are fractions of the window, so without this a landscape window stretches the
/// inset into a wide strip; here its size follows the same scale as a canvas that fits the
/// reference screen whole.
/// </summary>
public sealed class InsetFraming : Behaviour
{
    public Camera? inset;

    /// <summary>The viewport, as fractions of <see cref="ReferenceScreen"/>, that the inset was framed with.</summary>
    public Vector4 Framed;

    public Vector2 ReferenceScreen = new(540f, 960f);

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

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

        var scale = MathF.Min(screen.X / ReferenceScreen.X, screen.Y / ReferenceScreen.Y);
        // Size and the gaps to the top-right corner in reference pixels, scaled alike.
        var width = Framed.Z * ReferenceScreen.X * scale;
        var height = Framed.W * ReferenceScreen.Y * scale;
        var right = (1f - Framed.X - Framed.Z) * ReferenceScreen.X * scale;
        var top = (1f - Framed.Y - Framed.W) * ReferenceScreen.Y * scale;
        inset.Viewport = new Vector4(
            (screen.X - right - width) / screen.X,
            (screen.Y - top - height) / screen.Y,
            width / screen.X,
            height / screen.Y);
    }
}
