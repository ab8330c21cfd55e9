/*
 * Checks the path from the landing page to a scored hit by clicking elements and stepping frames.
 * Each test gets its own loaded runner from Start, then clicks Play and steps until the target is
 * active.
 */
using Matchbow.Engine.Hosting;

namespace MyGame.Tests;

/// <summary>The game's scene, headless on a manual clock (1/60 s a frame).</summary>
public sealed class GameSceneTests
{
    private static HeadlessRunner Start()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = [GameScene.Definition], Seed = 1 });
        runner.Load(GameScene.Name);
        runner.Step();
        return runner;
    }

    [Fact]
    public void PlayFadesTheLandingPageOutAndShowsTheTarget()
    {
        var runner = Start();
        var target = runner.Scene.Find("Target")!;
        Assert.False(target.ActiveSelf);

        runner.Click(runner.Scene.Find("Play")!.GetComponent<UiRect>()!);
        // The fade gets at most 120 frames, which is 2 seconds at 1/60 s each.
        runner.StepUntil(() => target.ActiveSelf, maxFrames: 120);

        Assert.False(runner.Scene.Find("Landing")!.ActiveSelf);
        Assert.True(runner.Scene.FindComponent<ScoreBoard>()!.Playing);
    }

    [Fact]
    public void HittingTheTargetScoresOverTheBusSoundsTheCueAndMovesIt()
    {
        var runner = Start();
        var target = runner.Scene.Find("Target")!;
        runner.Click(runner.Scene.Find("Play")!.GetComponent<UiRect>()!);
        runner.StepUntil(() => target.ActiveSelf, maxFrames: 120);
        var rect = target.GetComponent<UiRect>()!;
        // Read before the click, since the last assertion compares it with the same rect's later
        // position.
        var before = rect.AnchoredPosition;

        runner.Click(rect);
        // Half a second of frames for the hit to take effect.
        runner.Step(30);

        var board = runner.Scene.FindComponent<ScoreBoard>()!;
        Assert.Equal(10, board.Score);
        Assert.Equal("SCORE 10", board.Label!.Text);
        // Exactly one request, so a cue sounded twice fails too.
        Assert.Equal(1, runner.Runtime.Audio.Requested(runner.Runtime.Audio.Register(GameScene.HitCue)));
        Assert.NotEqual(before, rect.AnchoredPosition);
    }
}
