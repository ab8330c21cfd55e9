using Matchbow.Engine.Ui;

namespace Matchbow.Game.Progress;

/// <summary>One line of the map's scrolling list, reused as the list scrolls: a chapter's heading, or up to a row of levels.</summary>
public sealed class LevelMapRow
{
    public LevelMapRow(UiRect rect, UiText heading, LevelMapTile[] tiles)
    {
        Rect = rect;
        Heading = heading;
        Tiles = tiles;
    }

    public UiRect Rect { get; }

    public UiText Heading { get; }

    public LevelMapTile[] Tiles { get; }
}
