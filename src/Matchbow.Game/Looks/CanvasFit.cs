using Matchbow.Engine.Ui;

namespace Matchbow.Game.Looks;

/// <summary>
/// Keeps the whole reference layout on screen whatever the window's shape: a window wider than
/// the reference scales the canvas by its height, a narrower one by its width, so nothing laid out
/// for a portrait phone is cut off in a landscape window, and the extra room goes to the sides.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    public Canvas? canvas;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (canvas is null)
        {
            return;
        }

        var screen = canvas.ScreenSize;
        var reference = canvas.ReferenceResolution;
        if (!(screen.Y > 0f) || !(reference.Y > 0f))
        {
            return;
        }

        canvas.MatchWidthOrHeight = screen.X / screen.Y > reference.X / reference.Y ? 1f : 0f;
    }
}
