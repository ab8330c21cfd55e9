using Matchbow.Engine.Ui;

namespace Matchbow.Game.Progress;

/// <summary>The UI of one level on the map: its face, its number and its three stars.</summary>
public sealed class LevelMapTile
{
    public LevelMapTile(UiRect rect, UiImage face, UiText number, UiImage[] stars)
    {
        Rect = rect;
        Face = face;
        Number = number;
        Stars = stars;
    }

    public UiRect Rect { get; }

    public UiImage Face { get; }

    public UiText Number { get; }

    public UiImage[] Stars { get; }

    /// <summary>The level shown, 0 while the tile is empty.</summary>
    public int Level { get; set; }
}
