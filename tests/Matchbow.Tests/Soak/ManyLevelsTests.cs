using System.Runtime.CompilerServices;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Soak;

/// <summary>NEXT after NEXT: a level late in a session holds what an early level of the same row held.</summary>
[Trait(SoakTrait.Name, SoakTrait.Value)]
public sealed class ManyLevelsTests
{
    // Far enough past the level table that every twist is mixed into every level and the crowds have
    // stopped growing, so a level and the one a round of places later hold the same scene.
    private const int FirstLevel = 50;

    // Levels before the first window: the first level builds what every later one reuses.
    private const int WarmUpLevels = 2;

    // The live heap is compared over two windows of levels, the lowest reading of each: one reading
    // may catch something of a level held a moment longer (an unoptimised build keeps references in
    // stack slots until they are overwritten), but a leak lifts every reading of the late window.
    private const int Window = 5;

    // Under one level's scene (about 1.7 MB): a leak that keeps a scene, or 70 KB a level, passes it.
    private const long MostHeapGrowth = 1_000_000;

    private readonly TempFolder _folder = new("many-levels");

    [Fact]
    public void Levels_played_one_after_another_keep_the_scene_and_the_runtime_the_same_size()
    {
        // Past the level table the places come round again: each level of the first window is
        // compared with the level one round later, in the same place at the same point of its chapter.
        var (start, round) = ComparedLevels(LevelTable.Shipped);
        var levels = start + Window + round;
        var runner = TestScene.Game(5, _folder.Path);
        runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, FirstLevel);
        // A bot that matches every couple, so nearly every level is passed and moves on.
        var bot = new AutoPlayer(1.0, seed: 5);
        runner.Load(MatchbowBuild.BootSceneIndex);
        var tally = PlayTally.For(runner.Runtime);
        var footprints = new List<SceneFootprint>();
        var played = new List<int>();
        var heaps = new List<long>();
        var scenes = new List<WeakReference>();
        var counted = -1;
        var retries = 0;
        for (var level = 0; level < levels && PlayUntilTheNextCrowdStands(runner, bot, tally, ref counted); level++)
        {
            // A level the bot failed is played again: only a level it moved on to counts.
            if (played.Count > 0 && runner.Runtime.Preferences.GetInt(GameManager.CurrentLevelKey, 1) == played[^1] && ++retries <= 3 * levels)
            {
                level--;
                continue;
            }

            footprints.Add(SceneFootprint.Of(runner.Scene));
            played.Add(runner.Runtime.Preferences.GetInt(GameManager.CurrentLevelKey, 1));
            scenes.Add(Track(runner));
            heaps.Add(LiveHeap());
        }

        Assert.Equal(levels, footprints.Count);
        for (var i = 0; i < levels; i++)
        {
            Assert.True(played[i] == FirstLevel + i, $"levels played: {string.Join(" ", played)}");
        }

        for (var level = start; level < start + Window; level++)
        {
            var (early, late) = (footprints[level], footprints[level + round]);
            var where = $"at level {FirstLevel + level + round} against {FirstLevel + level}";
            // Portraits are kept per look for the session: a look first met between the two (a
            // look-alike pair that the growing rule added) adds its own, a leak one a level or more;
            // within the late window nothing new is met, so nothing is added there.
            var firstLate = footprints[start + round];
            Assert.True(late.CachedTextures == firstLate.CachedTextures, $"cached textures {firstLate.CachedTextures} → {late.CachedTextures} at level {FirstLevel + level + round}, within five levels");
            Assert.True(late.CachedTextures >= early.CachedTextures && late.CachedTextures <= early.CachedTextures + 2, $"cached textures {early.CachedTextures} → {late.CachedTextures} {where}");
            Assert.True(early.BusHandlers == late.BusHandlers, $"bus handlers {early.BusHandlers} → {late.BusHandlers} {where}");
            Assert.InRange(late.Objects, early.Objects * 95 / 100, early.Objects * 105 / 100);
            Assert.InRange(late.Components, early.Components * 95 / 100, early.Components * 105 / 100);
            Assert.InRange(late.Updating, early.Updating - 5, early.Updating + 5);
            Assert.True(late.DelayedCalls <= early.DelayedCalls + 5, $"delayed calls {early.DelayedCalls} → {late.DelayedCalls} {where}");
            Assert.True(late.Routines <= early.Routines + 5, $"routines {early.Routines} → {late.Routines} {where}");
        }

        // Every level's scene but the last two is gone once collected: nothing keeps an old level
        // (the bot still holds the scene it last played in, until it is next fed).
        LiveHeap();
        var kept = new List<int>();
        for (var level = 0; level < levels - 2; level++)
        {
            if (scenes[level].IsAlive)
            {
                kept.Add(level + 1);
            }
        }

        Assert.True(kept.Count == 0, $"of the {levels} levels played, the scenes of {string.Join(", ", kept)} are still held");

        var earlyHeap = Lowest(heaps, start, Window);
        var lateHeap = Lowest(heaps, start + round, Window);
        Assert.True(lateHeap - earlyHeap < MostHeapGrowth, $"live heap {earlyHeap} → {lateHeap} bytes (lowest of levels {FirstLevel + start}-{FirstLevel + start + Window - 1}, then {round} levels later); by level from {FirstLevel}: {string.Join(" ", heaps)}");
    }

    /// <summary>
    /// The first window of levels, at least <see cref="WarmUpLevels"/> in, whose places and crowds
    /// come again <c>Round</c> levels later; as indices of the levels played from <see cref="FirstLevel"/>.
    /// </summary>
    private static (int Start, int Round) ComparedLevels(LevelTable table)
    {
        Assert.True(table.Rows.Count < FirstLevel, "the compared levels must lie past the level table");
        for (var start = WarmUpLevels; start < WarmUpLevels + 20; start++)
        {
            for (var round = 1; round <= 40; round++)
            {
                var same = true;
                for (var level = FirstLevel + start; level < FirstLevel + start + Window && same; level++)
                {
                    same = SameScene(table.For(level), table.For(level + round));
                }

                if (same)
                {
                    return (start, round);
                }
            }
        }

        throw new InvalidOperationException("The levels past the table never come round to the same places and crowds.");
    }

    // The twists' order turns with the level number and the walkers' pace keeps rising; neither changes what a scene holds.
    private static bool SameScene(LevelRow a, LevelRow b) =>
        (a.Place, a.People, a.Milling, a.LookAlikePairs, a.Twists.Count) == (b.Place, b.People, b.Milling, b.LookAlikePairs, b.Twists.Count)
        && a.Twists.All(b.Has);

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
