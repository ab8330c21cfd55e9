/*
 * Checks a Tween that is read rather than driven: it writes to no object, and its progress is
 * worked out from the clock when a test asks for Progress or Value. A test starts a tween, steps
 * the runner to let time pass, then reads. The completion callback also hangs on reading, so the
 * order of steps, reads and counter checks matters in these tests.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Tweening;

namespace Matchbow.Tests.Toolkit.Tweening;

/// <summary>Frames of 0.25 s keep clock readings exact.</summary>
public sealed class TweenTests
{
    private static HeadlessRunner Runner() => TestScene.Empty(0.25f);

    [Fact]
    public void ProgressFollowsTheEaseAndTheCallbackRunsOnceInTheFirstReadAtTheEnd()
    {
        var runner = Runner();
        var tween = new Tween(1f, Ease.Linear);
        var calls = 0;
        tween.Start(() => calls++);

        Assert.Equal(0f, tween.Progress);
        runner.Step();
        Assert.Equal(0.25f, tween.Progress);
        runner.Step(2);
        Assert.Equal(0.75f, tween.Progress);
        Assert.True(tween.IsRunning);
        // Six frames have passed, 1.5 s of a 1 s tween, but nothing has read it since 0.75, so the
        // callback is still due. The next read of Progress triggers it.
        runner.Step(3);
        Assert.Equal(0, calls);

        Assert.Equal(1f, tween.Progress);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsRunning);
        // Elapsed is held at the duration, although the clock has gone 0.5 s further.
        Assert.Equal(1f, tween.Elapsed);
        for (var i = 0; i < 3; i++)
        {
            runner.Step();
            Assert.Equal(1f, tween.Progress);
        }

        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.SmoothStep, 0.5f)]
    public void TheShapeIsTheChosenEase(Ease ease, float atHalf)
    {
        var runner = Runner();
        var tween = new Tween(2f, ease);
        tween.Start();
        // Four frames are 1 s of 2 s, so the linear share is 0.5: InQuad gives 0.5² = 0.25,
        // OutQuad 1 − 0.5² = 0.75, SmoothStep 3·0.25 − 2·0.125 = 0.5.
        runner.Step(4);

        Assert.Equal(atHalf, tween.Progress);
        Assert.Equal(10f + 10f * atHalf, tween.Value(10f, 20f));
        Assert.Equal(new Vector3(atHalf * 4f, 0f, 0f), tween.Value(Vector3.Zero, new Vector3(4f, 0f, 0f)));
    }

    [Fact]
    public void StopHoldsTheProgressAndDropsTheCallbackAndARestartDropsTheEarlierOne()
    {
        var runner = Runner();
        var tween = new Tween(1f, Ease.Linear);
        var first = 0;
        var second = 0;
        tween.Start(() => first++);
        runner.Step(2);
        tween.Stop();
        runner.Step(4);

        Assert.Equal(0.5f, tween.Progress);
        Assert.False(tween.IsRunning);
        Assert.False(tween.IsComplete);

        // Start after Stop begins again from zero. This run is replaced after two frames, so
        // neither the stopped nor the replaced run ever calls back, and only the last run adds to
        // second.
        tween.Start(() => first++);
        runner.Step(2);
        tween.Start(() => second++);
        runner.Step(4);
        Assert.Equal(1f, tween.Progress);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void AnUnscaledTweenRunsThroughAPauseAndAScaledOneWaits()
    {
        var runner = Runner();
        var scaled = new Tween(1f, Ease.Linear);
        var unscaled = new Tween(1f, Ease.Linear, unscaledTime: true);
        scaled.Start();
        unscaled.Start();
        // Set after both have started, so the pause hits running tweens. Two real frames of 0.25 s
        // are half of the unscaled one.
        Time.TimeScale = 0f;
        runner.Step(2);

        Assert.Equal(0f, scaled.Progress);
        Assert.Equal(0.5f, unscaled.Progress);
    }

    [Fact]
    public void ATweenOfNoLengthCompletesOnItsFirstReadAndColoursBlendPerComponent()
    {
        var runner = Runner();
        var instant = new Tween(0f);
        var calls = 0;
        instant.Start(() => calls++);
        // No frame has run: zero length yields the target at once, and Value triggers the callback
        // just as Progress does.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), instant.Value(Color.Red, new Color(0f, 1f, 0f, 0.5f)));
        Assert.Equal(1, calls);

        var fade = new Tween(1f, Ease.Linear);
        fade.Start();
        runner.Step(2);
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.75f), fade.Value(Color.Red, new Color(0f, 1f, 0f, 0.5f)));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ALengthThatIsNoLengthIsRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Tween(seconds));
        // The constructor gets a valid length here, so only the Duration initializer can throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Tween(1f) { Duration = seconds });
    }
}
