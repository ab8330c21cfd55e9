using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Tints a group of UI labels with one colour of a palette, the first from its first frame.</summary>
public sealed class TextRecolor : Behaviour
{
    public List<UiText> textObjects = new();

    public List<Color> colors = new();

    /// <summary>Every label takes <c>colors[index]</c>; an index outside the palette fails before any label changes.</summary>
    public void SetColor(int index)
    {
        var color = PaletteColor.At(colors, index, Name);
        for (var i = 0; i < textObjects.Count; i++)
        {
            textObjects[i].Color = color;
        }
    }

    protected override void Start() => SetColor(0);
}
