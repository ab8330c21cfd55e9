namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer that went down on its UI element goes up.</summary>
public interface IPointerUpHandler
{
    /// <summary>
    /// Told that the pointer went up after going down on this handler's element, wherever the up lands.
    /// Called during the frame's UI pass, before the behaviours' Update; <paramref name="pointer"/> has the
    /// position in screen pixels (origin bottom-left).
    /// </summary>
    void OnPointerUp(PointerEvent pointer);
}
