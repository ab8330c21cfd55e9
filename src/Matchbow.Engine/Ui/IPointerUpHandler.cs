namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer that went down on its UI element goes up.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
