/*
 * Plays 30 levels past the shipped table in one headless session, with the bot fed before each
 * step. Whenever the tally's count of finished levels moves, the loop scores the result and
 * collects a place and its twists; the totals are checked at the end.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Soak;

/// <summary>The levels the rule makes past the table can be played: the bot at its usual skill passes most of them, in every place and with every twist.</summary>
public sealed class MadeLevelsTests
{
    private readonly TempFolder _folder = new("made-levels");

    [Fact]
    public void The_bot_passes_most_made_levels_in_every_place_with_every_twist()
    {
        var table = LevelTable.Shipped;
        var firstLevel = table.Rows.Count + 1;
        const int levels = 30;
        var runner = TestScene.Game(3, _folder.Path);
        // Set before the boot scene loads, so that play starts past the table.
        runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, firstLevel);
        var bot = new AutoPlayer(AutoPlayer.DefaultSkill, seed: 3);
        runner.Load(MatchbowBuild.BootSceneIndex);
        var tally = PlayTally.For(runner.Runtime);

        var passed = 0;
        var places = new HashSet<string>();
        var twists = new HashSet<Twist>();
        var successesBefore = 0;
        var finished = 0;
        // At most 216,000 frames: a bot that gets stuck ends the loop and fails the count of
        // finished levels below.
        for (var frame = 0; frame < 60 * 60 * 60 && finished < levels; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
            if (tally.LevelsFinished == finished)
            {
                continue;
            }

            var row = table.For(firstLevel + finished);
            // Successes keeps adding up over the session, so the difference is taken: 19 after 12
            // counts as 7.
            passed += row.Rules.Passes(tally.Successes - successesBefore) ? 1 : 0;
            places.Add(row.Place.Id);
            twists.UnionWith(row.Twists);
            successesBefore = tally.Successes;
            finished = tally.LevelsFinished;
        }

        Assert.Equal(levels, finished);
        Assert.Equal(3, places.Count);
        Assert.Equal(Twist.All.Count, twists.Count);
        // Two thirds in whole numbers: 20 of 30 levels is enough, 19 is not.
        Assert.True(passed * 3 >= levels * 2, $"{passed} of {levels} levels passed");
        Assert.True(tally.Successes * 3 >= tally.Missions * 2, $"{tally.Successes} of {tally.Missions} missions won");
    }
}
