namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer goes down and up on its UI element.</summary>
public interface IPointerClickHandler
{
    /// <summary>
    /// Told that the pointer went down and then up on the element (or on a descendant with no nearer click
    /// handler), the up landing on the same handler's object. Called during the frame's UI pass, before the
    /// behaviours' Update;
    /// <paramref name="pointer"/> has the position in screen pixels (origin bottom-left).
    /// </summary>
    void OnPointerClick(PointerEvent pointer);
}
