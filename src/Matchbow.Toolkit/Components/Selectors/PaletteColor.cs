/*
 * Looks up a palette colour for ImagesRecolor and TextRecolor, throwing before they tint anything.
 */
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Components.Selectors;

internal static class PaletteColor
{
    public static Color At(List<Color> palette, int index, string owner)
    {
        // Cast to uint, -1 becomes 4294967295, so this one comparison also rejects negative
        // indexes.
        if ((uint)index >= (uint)palette.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The palette of '{owner}' has {palette.Count} colours.");
        }

        return palette[index];
    }
}
