using System.Runtime.CompilerServices;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Soak;

/// <summary>NEXT after NEXT: a level late in a session holds what an early level of the same row held.</summary>
[Trait(SoakTrait.Name, SoakTrait.Value)]
public sealed class ManyLevelsTests
{
    private const int Levels = 24;

    // Levels before the first window: the first level builds what every later one reuses.
    private const int WarmUpLevels = 2;

    // The live heap is compared over two windows of levels, the lowest reading of each: one reading
    // may catch something of a level held a moment longer (an unoptimised build keeps references in
    // stack slots until they are overwritten), but a leak lifts every reading of the late window.
    private const int Window = 5;

    // Under one level's scene (about 1.7 MB): a leak that keeps a scene, or 60 KB a level, passes it.
    private const long MostHeapGrowth = 1_000_000;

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
        var heaps = new List<long>();
        var scenes = new List<WeakReference>();
        var counted = -1;
        for (var level = 0; level < Levels && PlayUntilTheNextCrowdStands(runner, bot, tally, ref counted); level++)
        {
            footprints.Add(SceneFootprint.Of(runner.Scene));
            scenes.Add(Track(runner));
            heaps.Add(LiveHeap());
        }

        Assert.Equal(Levels, footprints.Count);
        var early = footprints[WarmUpLevels - 1];
        for (var level = WarmUpLevels; level < Levels; level++)
        {
            var late = footprints[level];
            Assert.True(early.CachedTextures == late.CachedTextures, $"cached textures {early.CachedTextures} → {late.CachedTextures} at level {level + 1}");
            Assert.True(early.BusHandlers == late.BusHandlers, $"bus handlers {early.BusHandlers} → {late.BusHandlers} at level {level + 1}");
            Assert.InRange(late.Objects, early.Objects * 95 / 100, early.Objects * 105 / 100);
            Assert.InRange(late.Components, early.Components * 95 / 100, early.Components * 105 / 100);
            Assert.InRange(late.Updating, early.Updating - 5, early.Updating + 5);
            Assert.True(late.DelayedCalls <= early.DelayedCalls + 5, $"delayed calls {early.DelayedCalls} → {late.DelayedCalls} at level {level + 1}");
            Assert.True(late.Routines <= early.Routines + 5, $"routines {early.Routines} → {late.Routines} at level {level + 1}");
        }

        // Every level's scene but the last two is gone once collected: nothing keeps an old level
        // (the bot still holds the scene it last played in, until it is next fed).
        LiveHeap();
        var kept = new List<int>();
        for (var level = 0; level < Levels - 2; level++)
        {
            if (scenes[level].IsAlive)
            {
                kept.Add(level + 1);
            }
        }

        Assert.True(kept.Count == 0, $"the scenes of levels {string.Join(", ", kept)} of {Levels} are still held");

        var earlyHeap = Lowest(heaps, WarmUpLevels, Window);
        var lateHeap = Lowest(heaps, Levels - Window, Window);
        Assert.True(lateHeap - earlyHeap < MostHeapGrowth, $"live heap {earlyHeap} → {lateHeap} bytes (lowest of levels {WarmUpLevels + 1}-{WarmUpLevels + Window}, then of {Levels - Window + 1}-{Levels}); by level: {string.Join(" ", heaps)}");
    }

    /// <summary>Plays on until a level that has not been counted has its crowd standing, a few frames in; false if none comes.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool PlayUntilTheNextCrowdStands(HeadlessRunner runner, AutoPlayer bot, PlayTally tally, ref int counted)
    {
        for (var frame = 0; frame < 60 * 60 * 5; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
            if (tally.LevelsFinished != counted && runner.Scene.FindComponent<CharacterScript>() is not null)
            {
                runner.Step(5);
                counted = tally.LevelsFinished;
                return true;
            }
        }

        return false;
    }

    // Apart, so that no reference to the scene lingers in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Track(HeadlessRunner runner) => new(runner.Scene);

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static long Lowest(List<long> values, int from, int count)
    {
        var lowest = long.MaxValue;
        for (var i = from; i < from + count; i++)
        {
            lowest = Math.Min(lowest, values[i]);
        }

        return lowest;
    }
}
