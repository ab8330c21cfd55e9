using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Flow;

public sealed class NextButtonTests
{
    private readonly TempFolder _folder = new("next-button");

    [Fact]
    public void TheMouseAndThePadPressingNextInTheSameFrameMoveOnOneLevel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        // A level with a mission won is passed, so its results offer NEXT.
        game.EndMission(win: true);
        GameManager.EndGame();
        var next = runner.Scene.Find("NextButton")!.GetComponent<UiRect>()!;
        runner.StepUntil(() => next.GetScreenRect().Width > 200f, 600);
        runner.StepSeconds(1f);
        var centre = next.GetScreenRect().Center;

        runner.Press(centre);
        runner.Input.PointerUp(centre);
        runner.Input.PadButtonDown(PadButton.A);
        runner.Step();
        runner.Input.PadButtonUp(PadButton.A);
        runner.StepUntil(() => PlayerController.instance is not null && GameManager.instance is not null, 120);
        runner.Step(5);

        Assert.Equal(2, GameManager.instance!.CurrentLevel);
    }

    /// <summary>
    /// RETRY reloads the scene, and a failed level's RETRY stands where PLAY does: the second click
    /// of a double click (or a second tap of the pad's A) lands on PLAY a few frames later.
    /// </summary>
    [Theory]
    [InlineData("mouse", 0.1f)]
    [InlineData("mouse", 0.4f)]
    [InlineData("pad", 0.15f)]
    public void ADoubleClickOnRetryLeavesTheLevelsLandingPageUp(string hand, float gapSeconds)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        // No mission won: the level is failed and RETRY alone is offered, in the middle.
        GameManager.EndGame();
        var retry = runner.Scene.Find("RetryButton")!.GetComponent<UiRect>()!;
        runner.StepUntil(() => retry.GetScreenRect().Width > 200f, 600);
        runner.StepSeconds(1f);
        Assert.False(runner.Scene.Find("NextButton")!.ActiveSelf);
        var centre = retry.GetScreenRect().Center;

        Press(runner, hand, centre);
        runner.StepSeconds(gapSeconds);
        Assert.True(runner.Scene.Find("PlayButton")!.GetComponent<UiRect>()!.GetScreenRect().Contains(centre), "PLAY no longer stands where RETRY was: this double click tests nothing");
        Press(runner, hand, centre);
        runner.StepSeconds(1f);

        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        Assert.True(runner.Scene.Find("LandingPage")!.ActiveSelf, "the second click started the level again, skipping its landing page");
        Assert.False(PlayerController.instance!.activated);

        // Once the page has been up for a moment, PLAY starts the level as ever.
        Press(runner, hand, centre);
        runner.StepUntil(() => PlayerController.instance!.activated, 120);
    }

    /// <summary>No press brought the game's first landing page up, so there is no double click to guard against: PLAY answers its first frames.</summary>
    [Fact]
    public void TheFirstLandingPageOfARunTakesPlayAtOnce()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = Matchbow.Game.Scenes.MatchbowBuild.Scenes, Seed = 1, DataDirectory = _folder.Path });
        runner.Load(Matchbow.Game.Scenes.MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var play = runner.Scene.Find("PlayButton")!;
        Assert.True(play.GetComponent<ArmingDelay>()!.Armed, "PLAY waits out the double-click guard though no click brought the page up");

        runner.Click(play.GetComponent<UiRect>()!.GetScreenRect().Center);
        runner.StepUntil(() => PlayerController.instance!.activated, 120);
    }

    private static void Press(HeadlessRunner runner, string hand, Vector2 at)
    {
        if (hand == "pad")
        {
            runner.Input.PadButtonDown(PadButton.A);
            runner.Step();
            runner.Input.PadButtonUp(PadButton.A);
            runner.Step();
        }
        else
        {
            runner.Click(at);
        }
    }
}
