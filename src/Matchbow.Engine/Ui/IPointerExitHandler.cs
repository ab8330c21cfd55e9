namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer leaves its UI element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
