namespace Matchbow.Engine.Ui;

/// <summary>A component told when the pointer moves onto its UI element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
