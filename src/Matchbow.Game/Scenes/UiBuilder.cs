using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Layout;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Scenes;

/// <summary>
/// The scene definitions' names for the toolkit's layout helpers (<see cref="UiLayout"/>,
/// <see cref="UiMotion"/>), plus the landing page's exit, which is this game's own.
/// </summary>
internal static class UiBuilder
{
    /// <summary>An empty rectangle under <paramref name="parent"/>, in the parent's scene (which is <paramref name="scene"/>).</summary>
    public static UiRect Panel(Scene scene, string name, Transform parent) => UiLayout.Panel(parent, name);

    public static UiText Label(Scene scene, string name, Transform parent, string text, float size, Color color) =>
        UiLayout.Label(parent, name, text, size, color);

    /// <summary>A 0-to-1 timer of the given length.</summary>
    public static LerpTimer Timer(float duration) => LerpTimer.Over(duration);

    /// <summary>A menu member that starts at <paramref name="startTime"/> and is done when <paramref name="timer"/>, started then, has run.</summary>
    public static MenuEntry Entry(UIAnimation animation, float startTime, LerpTimer timer) => UiMotion.Entry(animation, startTime, timer);

    public static AnimationCurve EaseInOut() => UiMotion.EaseInOut();

    /// <summary>
    /// A landing page's exit as one menu on <paramref name="host"/>: the play control shrinks away,
    /// the title slides up out of view, then the backdrop fades.
    /// </summary>
    public static Menu LandingExit(SceneObject host, UiText title, Vector3 titleOpen, Vector3 titleClosed, UiRect playControl, UiImage backdrop)
    {
        var closing = host.AddComponent<Menu>();
        var titleOut = host.AddComponent<AnchorPositionUIAnimation>();
        titleOut.ObjectToMove = title.Rect;
        titleOut.OpenPosition = titleOpen;
        titleOut.ClosePosition = titleClosed;
        var titleTimer = Timer(0.4f);
        titleOut.movementLerp = new TwoVector3Lerp(titleTimer, EaseInOut());
        var buttonOut = host.AddComponent<ScaleUIAnimation>();
        buttonOut.ObjectToScale = playControl;
        var buttonTimer = Timer(0.3f);
        buttonOut.scaleLerp = new TwoVector3Lerp(buttonTimer, EaseInOut());
        var fade = host.AddComponent<ImageAlphaUIAnimation>();
        fade.image = backdrop;
        fade.OpenAlha = backdrop.Color.A;
        var fadeTimer = Timer(0.35f);
        fade.alphaLerp = new FloatLerp(fadeTimer, EaseInOut());
        closing.animations.Add(Entry(buttonOut, 0f, buttonTimer));
        closing.animations.Add(Entry(titleOut, 0.05f, titleTimer));
        closing.animations.Add(Entry(fade, 0.15f, fadeTimer));
        return closing;
    }
}
