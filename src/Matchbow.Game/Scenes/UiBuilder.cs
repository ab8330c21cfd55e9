using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Scenes;

/// <summary>Small helpers the scene definitions use to lay out UI objects.</summary>
internal static class UiBuilder
{
    public static UiRect Panel(Scene scene, string name, Transform parent)
    {
        var sceneObject = new SceneObject(name, scene);
        sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        return sceneObject.AddComponent<UiRect>();
    }

    public static UiText Label(Scene scene, string name, Transform parent, string text, float size, Color color)
    {
        var rect = Panel(scene, name, parent);
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A 0-to-1 timer of the given length.</summary>
    public static LerpTimer Timer(float duration) => new() { from = 0f, to = 1f, duration = duration };

    /// <summary>A menu member that starts at <paramref name="startTime"/> and is done when <paramref name="timer"/>, started then, has run.</summary>
    public static MenuEntry Entry(UIAnimation animation, float startTime, LerpTimer timer) =>
        new(animation, startTime, startTime + timer.duration);

    public static AnimationCurve EaseInOut() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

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
