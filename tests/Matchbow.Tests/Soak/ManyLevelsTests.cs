using Matchbow.Game.Autoplay;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Soak;

/// <summary>NEXT after NEXT: a level late in a session holds what an early level of the same row held.</summary>
public sealed class ManyLevelsTests
{
    private readonly TempFolder _folder = new("many-levels");

    [Fact]
    public void Levels_played_one_after_another_keep_the_scene_and_the_runtime_the_same_size()
    {
        var runner = TestScene.Game(5, _folder.Path);
        // Past the level table the places come round again; the first and the last level counted
        // below play in the same place at the same point of their chapters, with the same crowd.
        const int firstLevel = 20;
        const int levels = 17;
        var table = Matchbow.Game.Levels.LevelTable.Shipped;
        Assert.True(table.Rows.Count < firstLevel);
        var (early, late) = (table.For(firstLevel + 1), table.For(firstLevel + levels - 1));
        Assert.Equal((early.Place, early.People, early.Milling, early.LookAlikePairs), (late.Place, late.People, late.Milling, late.LookAlikePairs));
        runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, firstLevel);
        // A bot that matches every couple passes every level, so each results screen moves on one level.
        var bot = new AutoPlayer(1.0, seed: 5);
        runner.Load(MatchbowBuild.BootSceneIndex);
        var tally = PlayTally.For(runner.Runtime);
        var footprints = new List<SceneFootprint>();
        var counted = -1;
        long heapAtSecond = 0;
        for (var frame = 0; frame < 60 * 60 * 30 && footprints.Count < levels; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
            if (tally.LevelsFinished == counted || runner.Scene.FindComponent<CharacterScript>() is null)
            {
                continue;
            }

            // The new level's crowd stands: count once, a few frames in.
            runner.Step(5);
            counted = tally.LevelsFinished;
            footprints.Add(SceneFootprint.Of(runner.Scene));
            if (footprints.Count == 2)
            {
                heapAtSecond = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        Assert.Equal(levels, footprints.Count);
        var first = footprints[1];
        var last = footprints[^1];
        Assert.Equal(first.BusHandlers, last.BusHandlers);
        Assert.InRange(last.Objects, first.Objects * 95 / 100, first.Objects * 105 / 100);
        Assert.InRange(last.Components, first.Components * 95 / 100, first.Components * 105 / 100);
        Assert.InRange(last.Updating, first.Updating - 5, first.Updating + 5);
        Assert.True(last.DelayedCalls <= first.DelayedCalls + 5, $"delayed calls {first.DelayedCalls} → {last.DelayedCalls}");
        Assert.True(last.Routines <= first.Routines + 5, $"routines {first.Routines} → {last.Routines}");
        Assert.Equal(first.CachedTextures, last.CachedTextures);
        // Fifteen levels on, the live heap has not kept even one old level (a scene holds about 1.3 MB).
        var heapAtLast = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(heapAtLast - heapAtSecond < 1_000_000, $"live heap {heapAtSecond} → {heapAtLast} bytes");
    }
}
