/*
 * Checks that the level label follows the stored level when the game scene loads, and shows the
 * next level after a restart.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Looks;

public sealed class LevelLabelTests
{
    [Fact]
    public void The_landing_page_names_the_stored_level_and_the_next_one_after_NEXT()
    {
        var runner = TestScene.Game(1);
        // Stored before the load below, so that the new scene finds 7.
        Preferences.SetInt(GameManager.CurrentLevelKey, 7);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        Assert.Equal("Level 7", runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);

        GameManager.instance!.RestartGame();
        runner.Step(3);
        Assert.Equal("Level 8", runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);
    }
}
