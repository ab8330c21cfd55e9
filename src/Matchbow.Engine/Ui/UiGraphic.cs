using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>Something drawn in a UI rectangle with a colour; when it is a raycast target the pointer hits its rectangle.</summary>
/// <remarks>
/// Its colour's alpha plays no part in hits: a graphic faded to nothing still takes the pointer. Clear
/// <see cref="RaycastTarget"/> (or a button's <see cref="UiButton.Interactable"/>), disable it or hide its
/// object to stop that.
/// </remarks>
public abstract class UiGraphic : Behaviour
{
    /// <summary>
    /// The tint, multiplied into the sprite or the text (default white). Its alpha fades the element but
    /// does not stop it taking hits; see <see cref="RaycastTarget"/>.
    /// </summary>
    public Color Color = Color.White;

    /// <summary>The pointer can hit this element (and so reach the handlers on it and its ancestors).</summary>
    public bool RaycastTarget = true;

    /// <summary>The rectangle drawn into, on the same object.</summary>
    /// <exception cref="InvalidOperationException">The object has no <see cref="UiRect"/>.</exception>
    public UiRect Rect => SceneObject.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a {GetType().Name} but no UiRect.");

    /// <summary>Drawn and hit: enabled on an active object.</summary>
    public bool IsShown => Enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    // The event system checks, once the graphic is in play, that it hangs under a canvas.
    internal override void OnAttached() => SceneObject.Scene.GetSystem<UiEventSystem>().Meet(this);
}
