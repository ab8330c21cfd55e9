using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Layout;

/// <summary>
/// Builds a scene's screen-space UI in code: a canvas, and under it panels, images, labels and
/// buttons, each a new scene object with a <see cref="UiRect"/> parented to the object of the
/// component given as the parent (a <see cref="Canvas"/>, a <see cref="UiRect"/>, a graphic, a
/// button or their <see cref="Transform"/>), in the parent's scene. A new rectangle sits at the
/// parent's centre, 100 × 100 canvas units; place it with <see cref="UiRectLayout"/>.
/// </summary>
/// <remarks>
/// UI draws and takes the pointer only under a <see cref="Canvas"/>: build everything under the
/// canvas made by <see cref="Canvas(Scene, string)"/> (or one of your own). Children draw after, so
/// on top of, their parents, and siblings in the order they were made.
/// </remarks>
public static class UiLayout
{
    /// <summary>
    /// A new root object in <paramref name="scene"/> carrying a <see cref="Engine.Ui.Canvas"/>, laid out for
    /// its default reference resolution (540 × 960 canvas units, scaled to the screen); change
    /// <see cref="Engine.Ui.Canvas.ReferenceResolution"/> for another.
    /// </summary>
    /// <param name="scene">The scene the canvas belongs to.</param>
    /// <param name="name">The new object's name.</param>
    /// <returns>The canvas.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> or <paramref name="name"/> is null.</exception>
    public static Canvas Canvas(Scene scene, string name = "Canvas")
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        return new SceneObject(name, scene).AddComponent<Canvas>();
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>: a group to lay others in, or to hang a graphic on.</summary>
    /// <param name="parent">Any component of the parent object (its transform, its rectangle, its canvas…).</param>
    /// <param name="name">The new object's name.</param>
    /// <returns>The new rectangle, at the parent's centre, 100 × 100 canvas units.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="parent"/> or <paramref name="name"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The parent's object has been destroyed.</exception>
    public static UiRect Panel(Component parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(name);
        var parentObject = parent.SceneObject;
        if (parentObject.IsDestroyed || parentObject.IsDestroyPending)
        {
            throw new InvalidOperationException($"'{name}' cannot go under '{parentObject.Name}': that object has been destroyed.");
        }

        var sceneObject = new SceneObject(name, parentObject.Scene);
        sceneObject.Transform.SetParent(parentObject.Transform, worldPositionStays: false);
        return sceneObject.AddComponent<UiRect>();
    }

    /// <summary>
    /// A rectangle filled with <paramref name="color"/>, or with <paramref name="sprite"/> tinted by it.
    /// The image takes the pointer (it stops clicks reaching what lies under it); clear
    /// <see cref="UiGraphic.RaycastTarget"/> for a backdrop that lets them through.
    /// </summary>
    /// <param name="parent">Any component of the parent object.</param>
    /// <param name="name">The new object's name.</param>
    /// <param name="color">The fill, or the sprite's tint; its alpha fades the image.</param>
    /// <param name="sprite">The picture to draw, or null for a plain fill.</param>
    /// <returns>The image; its rectangle is <see cref="UiGraphic.Rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="parent"/> or <paramref name="name"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The parent's object has been destroyed.</exception>
    public static UiImage Image(Component parent, string name, Color color, Sprite? sprite = null)
    {
        var image = Panel(parent, name).SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A line (or lines) of text, centred in its rectangle. A label lets the pointer through, so a
    /// caption on a button does not stop the button's clicks.
    /// </summary>
    /// <param name="parent">Any component of the parent object.</param>
    /// <param name="name">The new object's name.</param>
    /// <param name="text">The text; colour tags are honoured (see <see cref="UiText.RichText"/>); null is empty.</param>
    /// <param name="fontSize">Height of a line, canvas units, more than zero.</param>
    /// <param name="color">The text's colour.</param>
    /// <returns>The label; its rectangle is <see cref="UiGraphic.Rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="parent"/> or <paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fontSize"/> is zero, negative or not finite.</exception>
    /// <exception cref="InvalidOperationException">The parent's object has been destroyed.</exception>
    public static UiText Label(Component parent, string name, string? text, float fontSize, Color color)
    {
        if (!(fontSize > 0f) || !float.IsFinite(fontSize))
        {
            throw new ArgumentOutOfRangeException(nameof(fontSize), fontSize, "A font size is a finite height of more than zero canvas units.");
        }

        var label = Panel(parent, name).SceneObject.AddComponent<UiText>();
        label.Text = text ?? "";
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A button: an image of <paramref name="color"/> that calls <paramref name="onClick"/> when the
    /// pointer goes down and up on it (the engine's click cue sounds, see <see cref="UiButton.ClickSound"/>).
    /// Give it a caption with <see cref="Label"/> under the button, filled over it.
    /// </summary>
    /// <param name="parent">Any component of the parent object.</param>
    /// <param name="name">The new object's name.</param>
    /// <param name="color">The button's face colour.</param>
    /// <param name="onClick">Called on each click while the button is interactable and active, during the frame's UI events.</param>
    /// <returns>The button; its face is the <see cref="UiImage"/> on the same object.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="parent"/>, <paramref name="name"/> or <paramref name="onClick"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The parent's object has been destroyed.</exception>
    public static UiButton Button(Component parent, string name, Color color, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var face = Image(parent, name, color);
        var button = face.SceneObject.AddComponent<UiButton>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
