namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer goes down and up on its UI element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
