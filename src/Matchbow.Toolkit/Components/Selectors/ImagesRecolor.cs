using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Tints a group of UI images with one colour of a palette.</summary>
public sealed class ImagesRecolor : Behaviour
{
    /// <summary>The images to tint.</summary>
    public List<UiImage> images = new();

    /// <summary>The palette.</summary>
    public List<Color> Colors = new();

    /// <summary>Every image takes <c>Colors[index]</c>; an index outside the palette fails before any image changes.</summary>
    public void SetColor(int index)
    {
        var color = PaletteColor.At(Colors, index, Name);
        for (var i = 0; i < images.Count; i++)
        {
            images[i].Color = color;
        }
    }
}
