/*
 * Opens the level map from the landing page over a save written by the test, then drives it with
 * keys, pad, wheel and pointer. Landing prepares the stored level and the stars, and has to run
 * before OpenMap, which clicks the landing button and returns the open map. The tests then read
 * the map's focus, scroll position and pooled rows, and one goes on through a tapped tile into the
 * reloaded game scene.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Progress;

namespace Matchbow.Tests.Game.Progress;

/// <summary>The level map over a long-played save: chapters, stars, scrolling by every hand, and replaying a level from it.</summary>
public sealed class LevelMapTests
{
    private readonly TempFolder _folder = new("level-map");

    /// <summary>
    /// Builds a game that is left on the landing page, then writes the save. Stars follow level %
    /// 4, so levels 1 to 5 get 1, 2, 3, 0 and 1, which includes levels that were played but earned
    /// none.
    /// </summary>
    private GameSceneDriver Landing(int stored, int starred)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        Preferences.SetInt(GameManager.CurrentLevelKey, stored);
        // Stars kept for the first levels; those after them were played before stars were kept.
        for (var level = 1; level <= starred; level++)
        {
            Preferences.SetInt(LevelStars.KeyFor(level), level % 4);
        }

        return game;
    }

    private static LevelMap OpenMap(HeadlessRunner runner)
    {
        var button = runner.Scene.Find("LandingMapButton")!.GetComponent<UiButton>()!;
        button.Click();
        runner.Step();
        var map = LevelMap.instance!;
        Assert.True(map.IsOpen);
        return map;
    }

    [Fact]
    public void TheMapHoldsEveryLevelReachedInChaptersWithTheirBestStarsAndTheTotal()
    {
        var game = Landing(stored: 120, starred: 9);
        var map = OpenMap(game.Runner);

        // Repeats the rule used by Landing: 1+2+3+0+1+2+3+0+1 gives 13 for nine levels.
        var expected = 0;
        for (var level = 1; level <= 9; level++)
        {
            expected += level % 4;
        }

        Assert.Equal(expected, map.TotalStars);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), map.totalText!.Text);
        // The set counts the distinct chapters, which bound the number of lines. The 120 levels
        // fill at least 30 lines, plus one heading per chapter; a chapter whose last line is not
        // full adds at most one more. Three chapters would therefore allow 33 to 36 lines.
        var chapters = new HashSet<int>();
        for (var level = 1; level <= 120; level++)
        {
            chapters.Add(LevelTable.Shipped.For(level).Chapter);
        }

        // A heading per chapter, and the levels four to a line.
        Assert.InRange(map.LineCount, chapters.Count + 120 / LevelMap.LevelsPerLine, chapters.Count * 2 + 120 / LevelMap.LevelsPerLine);
        // Only a screenful of lines exists, however many levels there are.
        Assert.True(map.rows.Count < 10);
        // Opened on the level in play.
        Assert.Equal(120, map.Focused);
        Assert.Contains(map.rows, r => r.Rect.SceneObject.ActiveSelf && Array.Exists(r.Tiles, t => t.Level == 120));
    }

    [Fact]
    public void KeysThePadAndTheWheelScrollTheMapAndTheFocusStaysInView()
    {
        var game = Landing(stored: 110, starred: 0);
        var runner = game.Runner;
        var map = OpenMap(runner);
        var bottom = map.Scroll;

        runner.TapKey(Key.Up);
        Assert.Equal(106, map.Focused);
        // At four levels to a line, 106 levels need about 27 presses, so forty reach the top with
        // some to spare, and the surplus must leave the focus on the first line.
        for (var i = 0; i < 40; i++)
        {
            runner.TapKey(Key.Up);
        }

        // Subtracting the column gives the first level of the focused line, so the test does not
        // depend on the column: a focus on 2 gives 2 - 1 % 4 = 1.
        Assert.Equal(1, map.Focused - (map.Focused - 1) % LevelMap.LevelsPerLine);
        Assert.True(map.Scroll < bottom, "moving the focus up the map did not scroll it");
        Assert.Contains(map.rows, r => r.Rect.SceneObject.ActiveSelf && Array.Exists(r.Tiles, t => t.Level == map.Focused));

        // The button is held for one frame and released in the next, which must count as a single
        // move down, to the line that starts with level 5.
        runner.Input.PadButtonDown(PadButton.Down);
        runner.Step();
        runner.Input.PadButtonUp(PadButton.Down);
        runner.Step();
        Assert.Equal(1 + LevelMap.LevelsPerLine, map.Focused - (map.Focused - 1) % LevelMap.LevelsPerLine);

        var before = map.Scroll;
        runner.Input.Scroll(-3f);
        runner.Step();
        Assert.True(map.Scroll > before, "the wheel did not scroll the map");
    }

    [Fact]
    public void DraggingScrollsTheMapAndATapPlaysTheLevelAgainWithoutMovingTheStoredLevel()
    {
        var game = Landing(stored: 60, starred: 60);
        var runner = game.Runner;
        var map = OpenMap(runner);
        var view = map.viewport!.GetScreenRect();
        var middle = view.Center;

        // Drag down the screen: earlier levels come into view.
        var before = map.Scroll;
        // Ten moves of 30 units, one per frame, end 300 units from the start, and the release is
        // at that same point. This is far enough that the map must not take it for a tap.
        runner.Press(middle);
        for (var i = 1; i <= 10; i++)
        {
            runner.Input.PointerMove(middle - new Vector2(0f, 30f * i));
            runner.Step();
        }

        runner.Release(middle - new Vector2(0f, 300f));
        Assert.True(map.Scroll < before, "dragging did not scroll the map");
        Assert.True(map.IsOpen, "the drag was taken for a tap");

        var tile = FirstShownTile(map);
        // Read before the click, since the wait below recognises the new scene by a higher load
        // count.
        var loads = runner.Runtime.Scenes.LoadCount;
        runner.Click(tile.Rect.GetScreenRect().Center);
        runner.StepUntil(() => runner.Runtime.Scenes.LoadCount > loads && runner.Scene.Name == "game" && GameManager.instance is not null, 30);
        runner.Step(2);

        Assert.Equal(tile.Level, LevelInPlay.Current.Number);
        // The replayed level and the stored one are kept apart: LevelInPlay follows the tile,
        // while the level in the save stays at 60.
        Assert.Equal(60, GameManager.instance!.CurrentLevel);
        Assert.Equal(Matchbow.Game.Looks.LevelLabel.Prefix + tile.Level, runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);
        var landing = runner.Scene.FindComponent<LandingStars>()!;
        Assert.Equal(LevelStars.Best(tile.Level), landing.Shown);
    }

    [Fact]
    public void ScrollingAMapOfManyLevelsAllocatesNothing()
    {
        var game = Landing(stored: 300, starred: 300);
        var runner = game.Runner;
        var map = OpenMap(runner);
        var middle = map.viewport!.GetScreenRect().Center;
        // Once over the whole list, so every line has shown every kind of content.
        map.ScrollTo(0f);
        runner.Step();
        map.ScrollTo(float.MaxValue);
        runner.Step();

        // The press comes before the first reading, so only the dragging frames are measured; the
        // second reading is likewise taken before the release.
        runner.Press(middle);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 120; i++)
        {
            // The offset climbs from 4 to 236 units and drops back to 0 at frames 60 and 120, so
            // the map is dragged both ways, with one large jump between.
            runner.Input.PointerMove(middle - new Vector2(0f, 4f * (i % 60)));
            runner.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        runner.Release(middle);

        Assert.True(allocated == 0, $"120 frames of dragging the map allocated {allocated} bytes");
        Assert.True(map.Scroll > 0f);
    }

    [Fact]
    public void UpOnTheLandingPageOpensTheMapAndEscapeClosesIt()
    {
        var game = Landing(stored: 5, starred: 2);
        var runner = game.Runner;
        runner.TapKey(Key.Up);
        Assert.True(LevelMap.instance!.IsOpen);
        Assert.Equal(5, LevelMap.instance.Focused);

        runner.TapKey(Key.Escape);
        Assert.False(LevelMap.instance.IsOpen);
        // Escape must be used up by the map and not open the pause menu as well.
        Assert.False(PauseMenu.IsPaused);
    }

    /// <summary>
    /// Rows and tiles are reused, so some may be inactive or hold no level; only an active tile in
    /// an active row with a level above 0 can be tapped. Throws when there is none, so a caller
    /// never gets null.
    /// </summary>
    private static LevelMapTile FirstShownTile(LevelMap map)
    {
        foreach (var row in map.rows)
        {
            if (!row.Rect.SceneObject.ActiveSelf)
            {
                continue;
            }

            foreach (var tile in row.Tiles)
            {
                if (tile.Level > 0 && tile.Rect.SceneObject.ActiveSelf)
                {
                    return tile;
                }
            }
        }

        throw new InvalidOperationException("The map shows no level.");
    }
}
