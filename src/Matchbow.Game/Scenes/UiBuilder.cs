using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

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

    public static AnimationCurve EaseInOut() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
