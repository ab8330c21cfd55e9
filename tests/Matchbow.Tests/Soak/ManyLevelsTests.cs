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
        // From the last row of the level table on, every level asks for the same plaza.
        runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, 20);
        var bot = new AutoPlayer(AutoPlayer.DefaultSkill, seed: 5);
        runner.Load(MatchbowBuild.BootSceneIndex);
        var tally = PlayTally.For(runner.Runtime);
        var footprints = new List<SceneFootprint>();
        var counted = -1;
        long heapAtSecond = 0;
        for (var frame = 0; frame < 60 * 60 * 20 && footprints.Count < 12; frame++)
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

        Assert.Equal(12, footprints.Count);
        var early = footprints[1];
        var late = footprints[^1];
        Assert.Equal(early.CachedTextures, late.CachedTextures);
        Assert.Equal(early.BusHandlers, late.BusHandlers);
        Assert.InRange(late.Objects, early.Objects * 95 / 100, early.Objects * 105 / 100);
        Assert.InRange(late.Components, early.Components * 95 / 100, early.Components * 105 / 100);
        Assert.InRange(late.Updating, early.Updating - 5, early.Updating + 5);
        Assert.True(late.DelayedCalls <= early.DelayedCalls + 5, $"delayed calls {early.DelayedCalls} → {late.DelayedCalls}");
        Assert.True(late.Routines <= early.Routines + 5, $"routines {early.Routines} → {late.Routines}");
        // Ten levels on, the live heap has not kept even one old level (a scene holds about 1.3 MB).
        var heapAtLast = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(heapAtLast - heapAtSecond < 1_000_000, $"live heap {heapAtSecond} → {heapAtLast} bytes");
    }
}
