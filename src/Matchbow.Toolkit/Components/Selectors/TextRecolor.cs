using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Tints a group of UI labels with one colour of a palette, the first from its first frame.</summary>
public sealed class TextRecolor : Behaviour
{
    /// <summary>The labels to tint.</summary>
    public List<UiText> textObjects = new();

    /// <summary>The palette; needs at least one colour, which the labels take on the first frame.</summary>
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

    /// <summary>Tints the labels with the first colour.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The palette is empty.</exception>
    protected override void Start() => SetColor(0);
}
