using Matchbow.Engine.Core;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Autoplay;

/// <summary>The bot never stalls: a person it cannot hit is given up for a stand-in, and no window size breaks it.</summary>
public sealed class AutoplayStallTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_mission_person_no_arrow_can_hit_is_given_up_and_the_mission_still_ends(int which)
    {
        var runner = TestScene.Game(11);
        var bot = new AutoPlayer(1.0, seed: 11);
        runner.Load(MatchbowBuild.GameSceneIndex);
        var tally = PlayTally.For(runner.Runtime);
        CharacterScript? ghost = null;

        for (var frame = 0; frame < 60 * 60 * 5 && tally.Missions == 0; frame++)
        {
            bot.Feed(runner.Runtime);
            runner.Step();
            if (ghost is null && MissionUIManager.instance?.inGameUI.inGameEntries is { Count: >= 2 } entries && entries[which].data?.character is { } person)
            {
                // Arrows pass through this one: the aim meets them, the arrow never counts.
                ghost = person;
                ghost.SceneObject.Tag = SceneObject.Untagged;
            }
        }

        Assert.NotNull(ghost);
        Assert.Equal(1, tally.Missions);
        Assert.Equal(0, tally.Successes);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(1, 960)]
    [InlineData(540, 2)]
    public void A_screen_shrunk_to_almost_nothing_never_breaks_the_bot(int width, int height)
    {
        var runner = TestScene.Game(3);
        var bot = new AutoPlayer(AutoPlayer.DefaultSkill, seed: 3);
        runner.Load(MatchbowBuild.GameSceneIndex);
        var tally = PlayTally.For(runner.Runtime);

        // Play a while at the usual size, then shrink the screen mid-play and back.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            runner.Runtime.Input.SetScreenSize(frame % 1200 < 600 ? 540 : width, frame % 1200 < 600 ? 960 : height);
            bot.Feed(runner.Runtime);
            runner.Step();
        }

        Assert.True(tally.Arrows > 0);
    }
}
