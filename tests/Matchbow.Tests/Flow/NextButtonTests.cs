/*
 * Ends a level, waits for the next button to reach its full size, then presses it with pointer and
 * gamepad in one frame to prove that the level rises by one only.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Flow;

public sealed class NextButtonTests
{
    private readonly TempFolder _folder = new("next-button");

    [Fact]
    public void TheMouseAndThePadPressingNextInTheSameFrameMoveOnOneLevel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        GameManager.EndGame();
        var next = runner.Scene.Find("NextButton")!.GetComponent<UiRect>()!;
        runner.StepUntil(() => next.GetScreenRect().Width > 200f, 600);
        runner.StepSeconds(1f);
        var centre = next.GetScreenRect().Center;

        runner.Press(centre);
        // The release and the pad button both go in before the single Step, so one frame handles
        // both. If each moved on, the level would pass 2.
        runner.Input.PointerUp(centre);
        runner.Input.PadButtonDown(PadButton.A);
        runner.Step();
        runner.Input.PadButtonUp(PadButton.A);
        runner.StepUntil(() => PlayerController.instance is not null && GameManager.instance is not null, 120);
        runner.Step(5);

        Assert.Equal(2, GameManager.instance!.CurrentLevel);
    }
}
