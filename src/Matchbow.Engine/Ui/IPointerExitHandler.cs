namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer leaves its UI element.</summary>
public interface IPointerExitHandler
{
    /// <summary>
    /// Told that the pointer left the element and all of its descendants. Called during the frame's UI pass,
    /// before the behaviours' Update; <paramref name="pointer"/> has the position in screen pixels (origin
    /// bottom-left).
    /// </summary>
    void OnPointerExit(PointerEvent pointer);
}
