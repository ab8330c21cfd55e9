namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer moves onto its UI element.</summary>
public interface IPointerEnterHandler
{
    /// <summary>
    /// Told that the pointer moved onto the element or one of its descendants. Called during the frame's UI pass,
    /// before the behaviours' Update; <paramref name="pointer"/> has the position in screen pixels (origin
    /// bottom-left).
    /// </summary>
    void OnPointerEnter(PointerEvent pointer);
}
