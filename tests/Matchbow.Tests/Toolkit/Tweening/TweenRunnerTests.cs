/*
 * Checks tweens that a scene drives by itself: a test starts them with calls such as MoveTo, steps
 * a headless runner, and reads the transform, UI or material values they wrote. Each test takes
 * its own runner and scene object from Scene(), whose 0.25 s frames move a linear one-second tween
 * on by a quarter per step. The returned handle serves to cancel, await or query a tween, and
 * TweenRunner.Of(scene) tells how many tweens that scene still holds.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Tweening;

namespace Matchbow.Tests.Toolkit.Tweening;

/// <summary>Tweens started in one line and run by the scene; frames of 0.25 s keep clock readings exact.</summary>
public sealed class TweenRunnerTests
{
    private static (HeadlessRunner Runner, SceneObject Thing) Scene()
    {
        var runner = TestScene.Empty(0.25f);
        return (runner, new SceneObject("Thing", runner.Scene));
    }

    [Fact]
    public void AMoveWritesTheTransformEveryFrameAndEndsExactlyOnItsTargetCallingBackOnce()
    {
        var (runner, thing) = Scene();
        var seen = new List<float>();
        var calls = new List<int>();
        // The callback notes how many frames had been seen before the frame that ends the move.
        var handle = thing.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, Ease.Linear).OnComplete(() => calls.Add(seen.Count));
        // The move needs four frames (1 s / 0.25 s); the two extra ones show that the target is
        // held and the callback is not repeated. Values are noted after each step, so a callback
        // inside the fourth step sees a count of 3.
        for (var i = 0; i < 6; i++)
        {
            runner.Step();
            seen.Add(thing.Transform.Position.X);
        }

        Assert.Equal([1f, 2f, 3f, 4f, 4f, 4f], seen);
        Assert.Equal([3], calls);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, TweenRunner.Of(runner.Scene).Count);
    }

    [Fact]
    public void AnOvershootingEaseGoesPastTheTargetAndStillLandsOnItExactly()
    {
        var (runner, thing) = Scene();
        // 1/64 is exact in binary, so 64 frames add up to exactly 1 s and the 70 steps run six
        // past the end. The finer frames sample the curve closely enough to find its peak.
        runner.FrameTime = 1f / 64f;
        thing.Transform.ScaleTo(2f, 1f, Ease.OutBack);
        var largest = 0f;
        for (var i = 0; i < 70; i++)
        {
            runner.Step();
            largest = MathF.Max(largest, thing.Transform.LocalScale.X);
        }

        // The scale grows from 1 to 2, so this range allows an overshoot of 5 to 15 percent of the
        // change.
        Assert.InRange(largest, 2.05f, 2.15f);
        Assert.Equal(new Vector3(2f), thing.Transform.LocalScale);
    }

    [Fact]
    public void ANewTweenOfTheSamePropertyReplacesTheRunningOneFromWhereItIsAndOthersRunOn()
    {
        var (runner, thing) = Scene();
        var first = 0;
        var moving = thing.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, Ease.Linear).OnComplete(() => first++);
        var growing = thing.Transform.ScaleTo(3f, 2f, Ease.Linear);
        runner.Step(2);
        // The first move has reached x = 2 after two of its four frames, and the new one starts
        // there: two more frames bring it halfway from (2, 0, 0) to (2, 2, 0). The scale keeps its
        // own 2 s clock, so four frames are half of 1 to 3, which is 2.
        var turning = thing.Transform.MoveTo(new Vector3(2f, 2f, 0f), 1f, Ease.Linear);
        runner.Step(2);

        Assert.False(moving.IsRunning);
        Assert.True(turning.IsRunning);
        Assert.True(growing.IsRunning);
        Assert.Equal(new Vector3(2f, 1f, 0f), thing.Transform.Position);
        Assert.Equal(new Vector3(2f), thing.Transform.LocalScale);
        runner.Step(4);
        // By now eight frames have passed, twice the replaced move's length, and its callback has
        // still not run.
        Assert.Equal(0, first);
        Assert.Equal(new Vector3(2f, 2f, 0f), thing.Transform.Position);
        Assert.Equal(new Vector3(3f), thing.Transform.LocalScale);
    }

    [Fact]
    public void CancelStopsWhereItIsWithoutTheCallbackAndAStaleHandleNeverReachesALaterTween()
    {
        var (runner, thing) = Scene();
        var calls = 0;
        var stale = thing.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, Ease.Linear).OnComplete(() => calls++);
        runner.Step();
        stale.Cancel();
        runner.Step(6);
        Assert.Equal(1f, thing.Transform.Position.X);
        Assert.Equal(0, calls);

        // The next tween reuses the ended one's place; the old handle must not touch it.
        var fresh = thing.Transform.MoveTo(Vector3.Zero, 1f, Ease.Linear);
        stale.Cancel();
        Assert.True(fresh.IsRunning);
        Assert.NotEqual(stale, fresh);
        // Cancel on an ended handle does nothing, but OnComplete throws, so a callback is neither
        // lost in silence nor hung on the tween that took the place.
        Assert.Throws<InvalidOperationException>(() => stale.OnComplete(() => calls++));
        runner.Step(4);
        Assert.Equal(Vector3.Zero, thing.Transform.Position);
    }

    [Fact]
    public void AwaitingATweenResumesInTheFrameItEndsAfterItsCallbackAndAlsoWhenItIsCancelledOrItsTargetDestroyed()
    {
        var (runner, thing) = Scene();
        var other = new SceneObject("Other", runner.Scene);
        var log = new List<string>();

        // Runs at once up to the await, so the three waits below are in place before the first
        // frame. The logged x tells how far the move had got when the continuation ran.
        async Task Await(string name, TweenHandle handle)
        {
            await handle;
            log.Add($"{name} resumed at {runner.FramesRun} with x={thing.Transform.Position.X}");
        }

        var done = Await("move", thing.Transform.MoveTo(new Vector3(4f, 0f, 0f), 0.5f, Ease.Linear).OnComplete(() => log.Add("move completed")));
        var cancelled = thing.Transform.ScaleTo(2f, 5f);
        var waitCancelled = Await("scale", cancelled);
        var waitDestroyed = Await("other", other.Transform.MoveTo(Vector3.One, 5f));
        var start = runner.FramesRun;

        runner.Step();
        // At this point x is 2, yet the scale's log entry says 4: its continuation does not run
        // inside Cancel but in the next frame, once the move has written its value. FramesRun
        // still reads start + 1 there, because the running frame is not yet counted.
        cancelled.Cancel();
        // Destroyed at the end of this frame: its tween ends in the next.
        SceneObject.Destroy(other);
        runner.Step();
        Assert.True(done.IsCompleted && waitCancelled.IsCompleted);
        Assert.False(waitDestroyed.IsCompleted);
        runner.Step();

        Assert.True(waitDestroyed.IsCompleted);
        Assert.Equal(
            // In the order they ended: the scale at the cancel, between the frames.
            [$"scale resumed at {start + 1} with x=4", "move completed", $"move resumed at {start + 1} with x=4", $"other resumed at {start + 2} with x=4"],
            log);
        // A default handle belongs to no tween; its awaiter is already complete, so awaiting it
        // does not hang.
        Assert.True(new TweenHandle().GetAwaiter().IsCompleted);
    }

    [Fact]
    public void ACallbackMayStartTheNextTweenOfTheSameProperty()
    {
        var (runner, thing) = Scene();
        // The callback runs in frame one, where the first move ends. The tween it starts first
        // advances in frame two, so its 0.5 s give y = 0.5 and then 1.
        thing.Transform.MoveTo(new Vector3(1f, 0f, 0f), 0.25f, Ease.Linear)
            .OnComplete(() => thing.Transform.MoveTo(new Vector3(1f, 1f, 0f), 0.5f, Ease.Linear));
        var path = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            runner.Step();
            path.Add(thing.Transform.Position);
        }

        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(1f, 0.5f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, 1f, 0f)], path);
    }

    [Fact]
    public void AScaledTweenWaitsThroughAPauseAndOneMovedOntoRealTimeGoesOn()
    {
        var (runner, thing) = Scene();
        var label = new SceneObject("Label", runner.Scene);
        label.AddComponent<UiRect>();
        var text = label.AddComponent<UiText>();
        text.Color = new Color(1f, 0f, 0f, 0f);
        thing.Transform.MoveTo(new Vector3(4f, 0f, 0f), 1f, Ease.Linear);
        text.FadeTo(1f, 1f, Ease.Linear).Unscaled();
        runner.Step();
        // One frame has run at normal speed, so the move stands at x = 1 and gets no more time.
        // The fade counts all four frames and reaches alpha 1.
        Time.TimeScale = 0f;
        runner.Step(2);
        // The fade writes only the alpha: a colour set meanwhile stays.
        text.Color = text.Color with { G = 1f };
        runner.Step();

        Assert.Equal(1f, thing.Transform.Position.X);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), text.Color);
    }

    [Fact]
    public void ColoursOfGraphicsAndMaterialsAndAnchoredPositionsTweenToo()
    {
        var (runner, thing) = Scene();
        var rect = thing.AddComponent<UiRect>();
        var image = thing.AddComponent<UiImage>();
        image.Color = Color.Black;
        var renderer = new SceneObject("Ball", runner.Scene).AddComponent<MeshRenderer>();
        renderer.Material = new Material("Ball", Color.White);
        rect.MoveTo(new Vector2(100f, -50f), 1f, Ease.Linear);
        image.ColorTo(new Color(1f, 1f, 1f, 0f), 1f, Ease.Linear);
        renderer.ColorTo(Color.Black, 1f, Ease.Linear);
        // Two frames are half of each tween. The image goes from opaque black to transparent
        // white, so its alpha halves too, while the material's alpha is 1 at both ends and stays
        // 1.
        runner.Step(2);

        Assert.Equal(new Vector2(50f, -25f), rect.AnchoredPosition);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), renderer.Material.Color);
    }

    [Fact]
    public void LoadingAnotherSceneDropsItsTweens()
    {
        var (runner, thing) = Scene();
        var calls = 0;
        var handle = thing.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => calls++);
        // Taken before the load, so that the count read below belongs to the scene being left.
        var runnerOfScene = TweenRunner.Of(runner.Scene);
        runner.Load(0);
        runner.Step(8);

        Assert.Equal(0, runnerOfScene.Count);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void ABadLengthOrADestroyedTargetIsRefusedNamingTheProblem(float seconds)
    {
        var (runner, thing) = Scene();
        Assert.Throws<ArgumentOutOfRangeException>(() => thing.Transform.MoveTo(Vector3.One, seconds));
        // The length is valid here, so the refusal can only come from the undefined ease value.
        Assert.Throws<ArgumentOutOfRangeException>(() => thing.Transform.MoveTo(Vector3.One, 1f, (Ease)42));

        // Destruction takes effect with the step; without it the call below would still meet a
        // live target.
        SceneObject.Destroy(thing);
        runner.Step();
        var error = Assert.Throws<InvalidOperationException>(() => thing.Transform.MoveTo(Vector3.One, 1f));
        Assert.Contains("'Thing'", error.Message);
    }
}
