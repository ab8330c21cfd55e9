/*
 * Checks that frames of play allocate no managed memory, by reading the thread's allocation
 * counter before and after them. Each in-process test first brings the game to the state it wants
 * and runs it long enough for one-time work to finish, then passes only the frames of interest to
 * AllocatedBy and expects exactly zero bytes. Predicates and lookups the measured frames need are
 * prepared beforehand, since creating them inside would be counted. Further assertions show that
 * the intended action really took place. The last test instead runs the whole desktop program and
 * reads the figures from its JSON summary.
 */
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;
using Matchbow.Game.Rewards;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Integration;

/// <summary>The states a player can sit in for a long time must not feed the collector every frame.</summary>
public sealed class SteadyPlayAllocationTests
{
    /// <summary>
    /// The counter only grows, so a collection during the frames does not hide anything. It covers
    /// the calling thread alone, and the caller's delegate already exists when the first reading is
    /// taken.
    /// </summary>
    private static long AllocatedBy(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static HeadlessRunner Load(int sceneIndex)
    {
        var runner = TestScene.Game(3);
        runner.Load(sceneIndex);
        return runner;
    }

    /// <summary>
    /// Starts the level by a direct call, with no pointer input, and returns a game whose first
    /// mission is already in play.
    /// </summary>
    private static HeadlessRunner StartedGame()
    {
        var runner = Load(MatchbowBuild.GameSceneIndex);
        runner.Step(5);
        GameManager.StartGame();
        // Let the landing page close, the first mission arrive and every first-time cache fill.
        runner.StepSeconds(3f);
        return runner;
    }

    [Fact]
    public void FramesOfSteadyPlayAllocateNothing()
    {
        var runner = StartedGame();
        // The press and its first 30 frames stay outside the measurement. The pointer is then held
        // throughout both drags, 60 + 60 = 120 frames, so no arrow is released.
        runner.Input.PointerDown(new Vector2(270, 480));
        runner.Step(30);

        var allocated = AllocatedBy(() =>
        {
            runner.Drag(new Vector2(330, 560), 60);
            runner.Drag(new Vector2(200, 420), 60);
        });

        Assert.True(allocated == 0, $"120 frames of aiming and dragging allocated {allocated} bytes");
    }

    [Fact]
    public void TheTemplateLandingScreenAllocatesNothingWhileItsHintTypesOrWhenIdle()
    {
        var runner = Load(MatchbowBuild.TemplateSceneIndex);
        // The landing hint is being typed through these frames, then the screen rests.
        runner.StepSeconds(0.5f);

        var allocated = AllocatedBy(() => runner.Step(300));

        Assert.True(allocated == 0, $"300 frames of the template landing screen allocated {allocated} bytes");
    }

    [Fact]
    public void TheResultsScreenAllocatesNothingOnceItsCoinsHaveLanded()
    {
        var runner = StartedGame();
        // Ends the level with no mission played, the shortest way to the results menu. The 12
        // seconds after it opens let its animations come to rest before measuring.
        GameManager.EndGame();
        var ui = runner.Scene.FindComponent<UIManager>()!;
        runner.StepUntil(() => ui.Menus[UIManager.EndOfLevelMenu].ActiveSelf, 600);
        runner.StepSeconds(12f);

        var allocated = AllocatedBy(() => runner.Step(120));

        Assert.True(allocated == 0, $"120 frames of the settled results screen allocated {allocated} bytes");
    }

    [Fact]
    public void AMissionFromItsHitsToTheNextMissionAllocatesNothing()
    {
        var game = new GameSceneDriver(seed: 11);
        // The first mission is where hits, couples, arrivals and outcomes first come into play.
        game.EndMission(win: true);
        var runner = game.Runner;
        var system = MissionSystem.instance!;
        var mission = system.CurrentMission!;
        runner.Step(30);
        var (first, second) = (mission.GetCharacter(0).character, mission.GetCharacter(1).character);
        // The driver's listeners add to these lists during the measured frames, and a list that
        // has to grow allocates. Room for 16 keeps the test's own recording out of the count.
        game.Hits.Capacity = game.Couples.Capacity = 16;
        var (hits, couples) = (game.Hits.Count, game.Couples.Count);
        // Built here because creating the delegate inside the measured action would itself
        // allocate.
        Func<bool> next = () => !ReferenceEquals(system.CurrentMission, mission);

        var allocated = AllocatedBy(() =>
        {
            LoveManager.instance!.hit(first);
            runner.Step(2);
            LoveManager.instance.hit(second);
            runner.StepUntil(next, 60 * 15);
        });

        // Only entries added since the saved count are compared: with 2 hits before and 4 after,
        // GetRange(2, 2) yields the new pair, which must be in the order they were hit.
        Assert.Equal([first, second], game.Hits.GetRange(hits, game.Hits.Count - hits));
        Assert.Equal(couples + 1, game.Couples.Count);
        Assert.True(mission.Success, "the mission's own couple did not win it");
        Assert.True(allocated == 0, $"two hits, their couple, its walk, the outcome and the next mission allocated {allocated} bytes");
    }

    [Fact]
    public void TheResultsScreenAllocatesNothingAsItOpens()
    {
        // A first level's end makes what a process makes once; the next level's screen opens anew.
        var first = StartedGame();
        // The first level has to be ended before the second is started: EndGame is static and is
        // not told which runner it should act on.
        OpenResults(first, ResultsShown(first));
        var runner = StartedGame();
        var shown = ResultsShown(runner);

        var allocated = AllocatedBy(() => OpenResults(runner, shown));

        Assert.True(allocated == 0, $"ending the level and opening its results screen, its panel and the focus of its buttons, allocated {allocated} bytes");
    }

    /// <summary>
    /// Finds the menu once and captures it, so the predicate polled in the measured frames only
    /// reads a flag.
    /// </summary>
    private static Func<bool> ResultsShown(HeadlessRunner runner)
    {
        var results = runner.Scene.FindComponent<UIManager>()!.Menus[UIManager.EndOfLevelMenu];
        return () => results.ActiveSelf;
    }

    /// <summary>
    /// Two frames beyond the menu's opening are included, so work the screen puts off to its next
    /// frames is measured as well.
    /// </summary>
    private static void OpenResults(HeadlessRunner runner, Func<bool> shown)
    {
        GameManager.EndGame();
        runner.StepUntil(shown, 600);
        runner.Step(2);
    }

    [Fact]
    public void TheResultsScreenAllocatesNothingWhileItsCoinsFly()
    {
        var runner = StartedGame();
        WinMissions(runner, 3);
        var ui = runner.Scene.FindComponent<UIManager>()!;
        runner.StepUntil(() => ui.Menus[UIManager.EndOfLevelMenu].ActiveSelf, 600);
        var plus = PlusSystem.instance!;
        var coins = CoinsManager.instance!;
        // From the first coin in the air (the screen's first frame is where its parts first come into play).
        runner.StepUntil(() => plus.TokensSent > 0, 120);
        // Both conditions are needed: all 30 coins may have been sent while the counter is still
        // climbing, and the counter may match its target between two landings with more coins to
        // come.
        Func<bool> settled = () => plus.TokensSent == 30 && coins.currentCoins == coins.targetCoins;

        // The three cards' bursts fly their 3 x 10 coins into the counter, which counts them up.
        var allocated = AllocatedBy(() => runner.StepUntil(settled, 60 * 10));

        Assert.Equal(30, coins.GetCoins());
        Assert.True(allocated == 0, $"the results screen with its 30 coins flying allocated {allocated} bytes");
    }

    /// <summary>Wins the next <paramref name="count"/> missions by hitting each mission's own two people.</summary>
    private static void WinMissions(HeadlessRunner runner, int count)
    {
        var system = MissionSystem.instance!;
        var entries = MissionUIManager.instance!.inGameUI.inGameEntries;
        Mission? previous = null;
        for (var m = 0; m < count; m++)
        {
            // Waits for a mission other than the one just won, and for the first on-screen entry
            // to show that mission's first person. Without the comparison with previous, the next
            // pass could hit the finished mission's people again.
            runner.StepUntil(() => system.CurrentMission is { } current && !ReferenceEquals(current, previous) && ReferenceEquals(entries[0].data, current.GetCharacter(0)), 60 * 15);
            var mission = system.CurrentMission!;
            LoveManager.instance!.hit(mission.GetCharacter(0).character);
            runner.StepSeconds(0.5f);
            LoveManager.instance.hit(mission.GetCharacter(1).character);
            previous = mission;
        }
    }

    [Fact]
    public void ACoupleWalkingToEachOtherAllocatesNothing()
    {
        var game = new GameSceneDriver(seed: 11);
        var people = game.People();
        // People come sorted by Z, so this is the person with the lowest Z. The reference is kept
        // because the list is re-sorted next.
        var first = people[0];
        // The farthest person in plain sight, for a long walk.
        people.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, first.Transform.Position)
            .CompareTo(Vector3.DistanceSquared(a.Transform.Position, first.Transform.Position)));
        game.Shoot(game.ClearShotAt(first), flightSeconds: 0.6f);
        // The list now runs from farthest to nearest, so the first candidate with a clear aim
        // gives the longest walk available. The first person, at distance 0 from themselves, sorts
        // last.
        foreach (var candidate in people)
        {
            if (game.TryClearShotAt(candidate, out var aim))
            {
                game.Shoot(aim, flightSeconds: 0.6f);
                break;
            }
        }

        game.WaitForCouple(1);
        var second = game.Couples[0].Lovers[1];
        // Slowed down, so the walk outlasts the jilted people's angry walks and what their arrival sets off.
        first.agent!.Speed = second.agent!.Speed = 0.4f;
        // Other people's angry walks must be over, otherwise their frames would be measured along
        // with the couple's.
        game.Runner.StepUntil(() => !people.Exists(p => p.moveTowardAngryPartner), 60 * 20);
        game.Runner.Step(10);
        var gap = Vector3.Distance(first.Transform.Position, second.Transform.Position);

        var allocated = AllocatedBy(() => game.Runner.Step(60));

        // Guards against an empty result: had the couple already met, the frames would show zero
        // bytes without measuring any walk.
        Assert.True(first.movingTowardPartner && second.movingTowardPartner, "the couple met before the measured frames ended");
        // At speed 0.4 each, two people walking straight at each other for one second close 0.8,
        // well over the 0.2 asked for here.
        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) < gap - 0.2f, "the couple did not walk");
        Assert.True(allocated == 0, $"60 frames of a couple walking allocated {allocated} bytes");
    }

    [Fact]
    public void AnAutoplayedSessionOfSeveralLevelsAllocatesNothingInItsSteadyFrames()
    {
        using var folder = new TempFolder("steady-session");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // Runs the program inside the test process with a fixed seed and its own data folder; both
        // outputs are captured so that they can serve as failure messages.
        var code = DesktopProgram.Run(["--headless", "--autoplay", "--seed", "5", "--frames", "6000", "--data-dir", folder.Path], stdout, stderr);

        Assert.True(code == 0, stderr.ToString());
        // The whole of the standard output must be one JSON document, as parsing throws on
        // anything after it.
        using var summary = JsonDocument.Parse(stdout.ToString().Trim());
        var line = summary.RootElement;
        // Levels with hits, missions, results screens and their coins, most of it past each scene's warm-up.
        Assert.True(line.GetProperty("levelsFinished").GetInt32() >= 3, stdout.ToString());
        Assert.True(line.GetProperty("hits").GetInt32() >= 20, stdout.ToString());
        Assert.True(line.GetProperty("coins").GetInt32() >= 30, stdout.ToString());
        Assert.True(line.GetProperty("screens").GetProperty("results").GetProperty("steadyFrames").GetInt64() >= 600, stdout.ToString());
        // Zero bytes would mean little if few frames counted as steady, so at least 4000 of the
        // 6000 must. The minimums above likewise make sure that the session had real play in it.
        Assert.True(line.GetProperty("steadyFrames").GetInt64() >= 4000, stdout.ToString());
        Assert.True(line.GetProperty("steadyAllocatedBytes").GetInt64() == 0, stdout.ToString());
    }
}
