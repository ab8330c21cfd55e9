/*
 * Lets the bot play the real game scene and compares what happened with the play tally, saved
 * coins and analytics file. Each loop calls Feed, which gives the bot's input for the frame, and
 * then Step, which runs that frame. Fixed seeds are passed to the game and the bot, and each loop
 * has a frame limit so that a stuck bot fails an assertion instead of hanging the run.
 */
using Matchbow.Game.Levels;
using System.Text.Json;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;
using Matchbow.Game.Reporting;
using Matchbow.Game.Rewards;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Autoplay;

/// <summary>The bot plays real levels of the game scene through the pointer alone.</summary>
public sealed class AutoplayLevelTests
{
    private readonly TempFolder _folder = new("autoplay");

    [Fact]
    public void Three_autoplayed_levels_pay_what_the_cards_and_the_bonus_row_promise_and_log_each_level()
    {
        var runner = TestScene.Game(7, _folder.Path);
        var bot = new AutoPlayer(AutoPlayer.DefaultSkill, seed: 7);
        runner.Load(MatchbowBuild.GameSceneIndex);
        var tally = PlayTally.For(runner.Runtime);
        var promised = 0;
        Scene? paidScene = null;
        var cards = new List<MissionResultCard>();

        // The limit is 21,600 frames, six minutes of play at 60 frames a second.
        for (var frame = 0; frame < 60 * 60 * 6 && tally.LevelsFinished < 3; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
            var results = runner.Scene.Find("ResultsMenu");
            // The results stay up for many frames, so remembering the scene already counted keeps
            // its coins from being added again.
            if (results is not { ActiveInHierarchy: true } || ReferenceEquals(paidScene, runner.Scene))
            {
                continue;
            }

            cards.Clear();
            runner.Scene.FindComponents(cards);
            Assert.Equal(3, cards.Count);
            // The cards may not all be filled when the menu appears. The scene is not yet marked
            // as counted, so the next frame tries again.
            if (cards.Exists(card => card.Shown is null))
            {
                continue;
            }

            // What the filled cards show is what they must pay.
            paidScene = runner.Scene;
            foreach (var card in cards)
            {
                // Two missions won and one lost promise 10 + 10 + 3 = 23 coins, before any bonus.
                promised += card.Shown!.Success ? 10 : 3;
                Assert.Equal(card.Shown.Success ? 10 : 3, card.holder!.CoinCount);
            }

            // And the bonus row pays what it shows: careful play, for a passed level only.
            var verdict = runner.Scene.FindComponent<LevelResults>()!;
            Assert.Equal(verdict.Passed ? LevelRules.CarefulPlay(verdict.Arrows, verdict.CarefulHits) : 0, verdict.Bonus);
            promised += verdict.Bonus;
        }

        // Waits until the following level has people in it, so the totals below are read after the
        // move on from the third level.
        runner.StepUntil(() => runner.Scene.FindComponent<CharacterScript>() is not null, 120);
        Assert.Equal(3, tally.LevelsFinished);
        Assert.Equal(9, tally.Missions);
        Assert.InRange(tally.Successes, 1, 9);
        Assert.True(tally.Hits >= 2 * tally.Missions, $"{tally.Hits} hits for {tally.Missions} missions");
        Assert.True(tally.Arrows >= tally.Hits);
        // The bot releases only on a still view with the aim on its target: nearly every arrow lands on someone.
        Assert.True(tally.Hits >= 0.9 * tally.Arrows, $"{tally.Hits} hits of {tally.Arrows} arrows");
        Assert.Equal(4, Preferences.GetInt(Matchbow.Game.Flow.GameManager.CurrentLevelKey));
        Assert.Equal(promised, Preferences.GetInt(CoinsManager.CoinsKey));
        // A second store opened on the same folder reads what was saved, so coins held only in
        // memory would not pass.
        Assert.Equal(promised, new PreferencesStore(_folder.Path, new LogBuffer(false)).GetInt(CoinsManager.CoinsKey));

        var lines = File.ReadAllLines(_folder.File("analytics.jsonl"));
        var seen = new List<string>();
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            seen.Add(json.RootElement.GetProperty("status").GetString() + " " + json.RootElement.GetProperty("name").GetString());
        }

        Assert.Equal(["start 1", "complete 1", "start 2", "complete 2", "start 3", "complete 3"], seen);
    }

    [Fact]
    public void Deciding_a_frame_of_play_allocates_nothing_once_warmed_up()
    {
        var runner = TestScene.Game(4);
        var bot = new AutoPlayer(1.0, seed: 4);
        runner.Load(MatchbowBuild.GameSceneIndex);
        // These frames are left unmeasured so that one-time work, such as filling caches and
        // growing lists, does not count.
        for (var frame = 0; frame < 240; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
        }

        long allocated = 0;
        var shotsBefore = bot.Shots;
        for (var frame = 0; frame < 900; frame++)
        {
            // Only Feed lies between the two readings; what the game itself allocates in Step is
            // left out. The counter is per thread, so work on other threads does not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.Feed(runner.Runtime);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            runner.Step();
        }

        // An idle bot would allocate nothing too, so the zero means something only if shots were
        // fired meanwhile.
        Assert.True(bot.Shots > shotsBefore + 2, "the bot should have been aiming and shooting while measured");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A level has three missions. Skill 0 must win none of them, while skill 1 may still lose one.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 0)]
    [InlineData(1.0, 2, 3)]
    public void Skill_decides_how_many_missions_are_won(double skill, int fewest, int most)
    {
        var runner = TestScene.Game(9);
        var bot = new AutoPlayer(skill, seed: 9);
        runner.Load(MatchbowBuild.GameSceneIndex);
        var tally = PlayTally.For(runner.Runtime);

        for (var frame = 0; frame < 60 * 60 * 3 && tally.LevelsFinished < 1; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
        }

        Assert.Equal(1, tally.LevelsFinished);
        Assert.Equal(3, tally.Missions);
        Assert.InRange(tally.Successes, fewest, most);
    }
}
