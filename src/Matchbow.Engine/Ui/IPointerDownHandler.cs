namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer goes down on its UI element.</summary>
public interface IPointerDownHandler
{
    /// <summary>
    /// Told that the pointer went down on the element (or on a descendant with no nearer down handler).
    /// Called during the frame's UI pass,
    /// before the behaviours' Update; <paramref name="pointer"/> has the position in screen pixels (origin
    /// bottom-left).
    /// </summary>
    void OnPointerDown(PointerEvent pointer);
}
