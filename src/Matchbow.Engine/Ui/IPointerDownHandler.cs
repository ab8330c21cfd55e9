namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer goes down on its UI element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
