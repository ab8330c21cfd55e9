using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Tweening;

/// <summary>
/// Starts a tween of a common property in one line, from the property's value now to the one
/// given, run by the target scene's <see cref="TweenRunner"/>:
/// <c>balloon.Transform.MoveTo(top, 0.4f, Ease.OutBack).OnComplete(Pop)</c>. Starting one
/// allocates nothing once the runner's arrays have grown to the number of tweens in play.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves <paramref name="transform"/> to the world position <paramref name="position"/> over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The transform's object is destroyed.</exception>
    public static TweenHandle MoveTo(this Transform transform, Vector3 position, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(transform).Start(transform, TweenKind.Position, new Vector4(position, 0f), seconds, ease);

    /// <summary>Moves <paramref name="transform"/> to <paramref name="localPosition"/> (relative to its parent) over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The transform's object is destroyed.</exception>
    public static TweenHandle MoveLocalTo(this Transform transform, Vector3 localPosition, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(transform).Start(transform, TweenKind.LocalPosition, new Vector4(localPosition, 0f), seconds, ease);

    /// <summary>Scales <paramref name="transform"/> to the local scale <paramref name="scale"/> over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The transform's object is destroyed.</exception>
    public static TweenHandle ScaleTo(this Transform transform, Vector3 scale, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(transform).Start(transform, TweenKind.Scale, new Vector4(scale, 0f), seconds, ease);

    /// <summary>Scales <paramref name="transform"/> to <paramref name="scale"/> on every axis over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The transform's object is destroyed.</exception>
    public static TweenHandle ScaleTo(this Transform transform, float scale, float seconds, Ease ease = Ease.OutQuad) =>
        transform.ScaleTo(new Vector3(scale), seconds, ease);

    /// <summary>Slides <paramref name="rect"/> to the anchored position <paramref name="anchoredPosition"/> (canvas units) over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The rectangle is destroyed.</exception>
    public static TweenHandle MoveTo(this UiRect rect, Vector2 anchoredPosition, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(rect).Start(rect, TweenKind.AnchoredPosition, new Vector4(anchoredPosition, 0f, 0f), seconds, ease);

    /// <summary>Fades <paramref name="graphic"/> (an image or a label) to <paramref name="alpha"/> over <paramref name="seconds"/>, leaving its red, green and blue to whatever sets them.</summary>
    /// <remarks>A faded graphic still takes the pointer; clear <see cref="UiGraphic.RaycastTarget"/> or hide it from <see cref="TweenHandle.OnComplete"/>.</remarks>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The graphic is destroyed.</exception>
    public static TweenHandle FadeTo(this UiGraphic graphic, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(graphic).Start(graphic, TweenKind.Alpha, new Vector4(alpha, 0f, 0f, 0f), seconds, ease);

    /// <summary>Turns <paramref name="graphic"/>'s colour (alpha included) to <paramref name="color"/> over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The graphic is destroyed.</exception>
    public static TweenHandle ColorTo(this UiGraphic graphic, Color color, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(graphic).Start(graphic, TweenKind.GraphicColor, TweenRunner.Pack(color), seconds, ease);

    /// <summary>Turns the main colour of <paramref name="renderer"/>'s own material (made from the shared one on first use) to <paramref name="color"/> over <paramref name="seconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number, or <paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    /// <exception cref="InvalidOperationException">The renderer is destroyed.</exception>
    public static TweenHandle ColorTo(this Renderer renderer, Color color, float seconds, Ease ease = Ease.OutQuad) =>
        RunnerOf(renderer).Start(renderer, TweenKind.MaterialColor, TweenRunner.Pack(color), seconds, ease);

    private static TweenRunner RunnerOf(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.SceneObject.Scene.GetSystem<TweenRunner>();
    }
}
