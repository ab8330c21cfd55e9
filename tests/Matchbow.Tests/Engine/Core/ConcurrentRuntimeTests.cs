using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Engine.Core;

/// <summary>
/// The engine's statics read one current runtime per process. A game's tests that run in parallel
/// (xunit's default for test classes) used to corrupt each other's scenes with messages about
/// missing buses or duplicate keys; a second thread now gets one message that says what to do,
/// whether it steps, loads a scene, creates a runtime or switches to one.
/// </summary>
public sealed class ConcurrentRuntimeTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Holds its frame on a worker thread until the test lets go.</summary>
    private sealed class HeldFrame : Behaviour
    {
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Release = new();
        public bool Hold;

        protected override void Update()
        {
            if (!Hold)
            {
                return;
            }

            Hold = false;
            Entered.Set();
            Release.Wait(Bound);
        }
    }

    public static TheoryData<string> SecondThreadUses => new() { "step", "create", "make current", "load" };

    [Theory]
    [MemberData(nameof(SecondThreadUses))]
    public async Task A_second_thread_is_refused_while_another_is_inside_a_frame(string use)
    {
        HeldFrame? held = null;
        var first = TestScene.Run(scene => held = new SceneObject("Held", scene).AddComponent<HeldFrame>());
        var second = TestScene.Run(_ => { });
        first.Step();
        held!.Hold = true;
        var firstFrame = Task.Run(() => first.Step());
        try
        {
            Assert.True(held.Entered.Wait(Bound), "the worker's frame never started");
            Action act = use switch
            {
                "step" => () => second.Runtime.Step(1f / 60f),
                "create" => () => _ = new Runtime(new RuntimeOptions { Seed = 2 }),
                "load" => () => second.Load(0),
                _ => () => second.Runtime.MakeCurrent(),
            };

            var refused = Assert.Throws<InvalidOperationException>(act);
            Assert.Equal(Runtime.ConcurrentUseMessage, refused.Message);
            Assert.Contains("DisableTestParallelization", refused.Message);
        }
        finally
        {
            held.Release.Set();
            await firstFrame.WaitAsync(Bound);
        }

        // Once the worker's frame is over, the second runtime runs as usual on this thread.
        second.Step(3);
        Assert.Equal(3, second.FramesRun);
    }

    [Fact]
    public async Task One_runtime_stepped_from_different_threads_one_after_another_is_not_refused()
    {
        var runner = TestScene.Run(scene => new SceneObject("Spinner", scene).AddComponent<HeldFrame>());
        await Task.Run(() => runner.Step(2)).WaitAsync(Bound);
        runner.Step(2);
        await Task.Run(() => new HeadlessRunner(new RuntimeOptions { Seed = 3 }).Step()).WaitAsync(Bound);
        runner.Step();
        Assert.Equal(5, runner.FramesRun);
    }

    [Fact]
    public async Task A_frame_that_throws_leaves_no_mark_behind()
    {
        var runner = TestScene.Run(scene => new SceneObject("Thrower", scene).AddComponent<Thrower>());
        Assert.Throws<ApplicationException>(() => runner.Step());
        var framesElsewhere = await Task.Run(() =>
        {
            var elsewhere = TestScene.Run(_ => { });
            elsewhere.Step();
            return elsewhere.FramesRun;
        }).WaitAsync(Bound);
        Assert.Equal(1, framesElsewhere);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new ApplicationException("a fault in game code");
    }
}
