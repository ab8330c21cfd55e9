using Matchbow.Engine.Hosting;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Characters;

/// <summary>A level's people come in a few a frame after the frame that loads it; PLAY waits for the whole crowd.</summary>
public sealed class CrowdRolloutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(40)]
    public void The_crowd_comes_in_a_few_a_frame_and_play_waits_for_all_of_it(int level)
    {
        var runner = TestScene.Game(seed: 5);
        runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, level);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step();
        var expected = LevelTable.Shipped.For(level).People;
        var play = runner.Scene.Find("PlayButton")!.GetComponent<ArmingDelay>()!;

        var people = new List<CharacterScript>();
        var frames = 0;
        while (CrowdRollout.InProgress)
        {
            people.Clear();
            runner.Scene.FindComponents(people);
            Assert.InRange(people.Count, 1, Math.Min(expected, (frames + 1) * CrowdRollout.PlacesPerFrame));
            Assert.False(play.Armed, $"PLAY took presses with {people.Count} of {expected} people in the crowd");
            runner.Step();
            Assert.True(++frames < 30, "the crowd never finished coming in");
        }

        people.Clear();
        runner.Scene.FindComponents(people);
        Assert.Equal(expected, people.Count);
        runner.Step();
        // No press brought this page up, so PLAY answers as soon as the crowd stands.
        Assert.True(play.Armed);
    }
}
