/*
 * Checks where and when code after an await resumes, and which calls other threads are refused.
 * Small behaviours wait on gates (TaskCompletionSource) that a test opens from a pool thread; the
 * next runner step then has to resume them, or drop them if their owner is gone. Waiter writes
 * each phase of a frame to its log, so the order can be compared as a list. Each test steps the
 * runner first, so that Start has run and its await is pending before the gate opens. The last
 * tests measure allocations on the frame thread and call guarded methods from a pool thread.
 */
using System.Collections;
using System.Diagnostics;
using Matchbow.Engine.Audio;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Core;

/// <summary>
/// The frame thread: awaits in a behaviour come back there at one point of the frame, never for a
/// behaviour or scene that is gone, and other threads are turned away from the scene, the bus, sound
/// and the preferences at once.
/// </summary>
public sealed class FrameThreadTests
{
    /// <summary>
    /// Upper limit for waits on other threads, so that a hang ends as a failed assertion.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>Logs the frame's phases and awaits two gates opened by the test, from another thread.</summary>
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();
        public readonly TaskCompletionSource First = new();
        public readonly TaskCompletionSource Second = new();
        public int ResumedOnThread;
        public bool UsesRealDelay;
        public bool ThrowsAfterFirst;

        /// <summary>
        /// An async void method hands its caller no task, so an exception thrown after the await
        /// has to surface through the runner's step.
        /// </summary>
        protected override async void Start()
        {
            // The interval is far shorter than a frame, so the call is due in every frame, yet the
            // expected frames list it once.
            InvokeRepeating(() => Log.Add("delayed"), 0f, 0.001f);
            StartRoutine(Tick());
            if (UsesRealDelay)
            {
                await Task.Delay(20);
            }
            else
            {
                await First.Task;
            }

            ResumedOnThread = Environment.CurrentManagedThreadId;
            Log.Add("first resumed");
            if (ThrowsAfterFirst)
            {
                throw new InvalidOperationException("thrown after an await");
            }

            await Second.Task;
            Log.Add("second resumed");
        }

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late");

        /// <summary>
        /// Endless on purpose: one entry per frame marks where routines run relative to resumed
        /// awaits.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Log.Add("routine");
                yield return null;
            }
        }
    }

    /// <summary>Its only await sits in a lambda handed to a delayed call.</summary>
    private sealed class LambdaWaiter : Behaviour
    {
        public readonly TaskCompletionSource Gate = new();
        public bool Resumed;

        /// <summary>
        /// The await begins inside a delayed call, after Start has returned, and must still be tied
        /// to this behaviour.
        /// </summary>
        protected override void Start() => Invoke(async () =>
        {
            await Gate.Task;
            Resumed = true;
        }, 0f);
    }

    /// <summary>Awaits in a plain class of its own, not in a behaviour.</summary>
    private sealed class Loader
    {
        public readonly TaskCompletionSource Gate = new();
        /// <summary>
        /// Stays 0 until Load resumes. Managed thread ids start at 1, so 0 can stand for "did not
        /// resume".
        /// </summary>
        public int ResumedOnThread;

        public async void Load()
        {
            await Gate.Task;
            ResumedOnThread = Environment.CurrentManagedThreadId;
        }
    }

    private sealed class StartsALoad : Behaviour
    {
        public readonly Loader Loader = new();

        protected override void Start() => Loader.Load();
    }

    /// <summary>
    /// Builds a scene with one Waiter. setUp runs during the build, before Start reads the flags it
    /// may set, and the two steps leave Start waiting at its first await.
    /// </summary>
    private static (HeadlessRunner Runner, Waiter Waiter) Started(Action<Waiter>? setUp = null)
    {
        Waiter? waiter = null;
        var runner = TestScene.Run(scene =>
        {
            waiter = new SceneObject("waiter", scene).AddComponent<Waiter>();
            setUp?.Invoke(waiter);
        });
        runner.Step(2);
        return (runner, waiter!);
    }

    /// <summary>Runs <paramref name="work"/> on a thread-pool thread and waits for it, with a generous bound.</summary>
    private static void OnPoolThread(Action work)
    {
        // Blocks the caller until work has ended, so a test can read what work wrote as soon as
        // this returns.
        using var done = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                work();
            }
            finally
            {
                done.Set();
            }
        });
        Assert.True(done.Wait(Bound), "the pool thread never ran");
    }

    /// <summary>
    /// The gates are created without RunContinuationsAsynchronously, so a continuation not bound to
    /// the frame thread would run inside SetResult, on the pool thread, and show up before the next
    /// step.
    /// </summary>
    private static void OpenFromAnotherThread(TaskCompletionSource gate) => OnPoolThread(gate.SetResult);

    /// <summary>
    /// Returns the entries of this step alone, as a copy, because the waiter keeps writing to its
    /// own list in later frames.
    /// </summary>
    private static List<string> LastFrame(Waiter waiter, Action step)
    {
        waiter.Log.Clear();
        step();
        return new List<string>(waiter.Log);
    }

    [Fact]
    public void An_await_completed_on_another_thread_resumes_on_the_frame_thread_after_the_delayed_calls_and_before_routines()
    {
        var (runner, waiter) = Started();
        Assert.DoesNotContain("first resumed", waiter.Log);

        OpenFromAnotherThread(waiter.First);
        // Opening the gate only queues the continuation; nothing resumes until a frame runs.
        Assert.DoesNotContain("first resumed", waiter.Log);
        var frame = LastFrame(waiter, () => runner.Step());

        Assert.Equal(["update", "delayed", "first resumed", "routine", "late"], frame);
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
        Assert.Equal(runner.Runtime.FrameThreadId, waiter.ResumedOnThread);

        // The second await was begun inside a continuation: it comes back the same way.
        OpenFromAnotherThread(waiter.Second);
        Assert.Equal(["update", "delayed", "second resumed", "routine", "late"], LastFrame(waiter, () => runner.Step()));
    }

    [Fact]
    public void A_real_delay_resumes_in_a_later_frame_on_the_frame_thread()
    {
        var (runner, waiter) = Started(w => w.UsesRealDelay = true);
        var clock = Stopwatch.StartNew();
        // Task.Delay follows the wall clock and not game time, so the number of frames it takes is
        // unknown. The loop keeps stepping until the entry appears or Bound runs out.
        while (!waiter.Log.Contains("first resumed") && clock.Elapsed < Bound)
        {
            runner.Step();
            Thread.Sleep(1);
        }

        Assert.Contains("first resumed", waiter.Log);
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
        // The frame is not known in advance, so the entry's neighbours in the log prove its place:
        // after the delayed call and before the routine.
        var resumedAt = waiter.Log.IndexOf("first resumed");
        Assert.Equal("delayed", waiter.Log[resumedAt - 1]);
        Assert.Equal("routine", waiter.Log[resumedAt + 1]);
    }

    /// <summary>
    /// The flag tells whether the continuation is expected to run. Disabling a behaviour does not
    /// cancel its awaits; destroying it or replacing its scene does.
    /// </summary>
    public static TheoryData<string, bool> Endings => new()
    {
        { "destroyed", false },
        { "destroyed between two awaits", false },
        { "its scene replaced", false },
        { "disabled", true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_behaviours_continuation_never_runs_once_it_is_destroyed_or_its_scene_replaced(string ending, bool runs)
    {
        var (runner, waiter) = Started();
        var awaited = waiter.First;
        // This case passes the first await normally, so that the one being dropped was begun
        // inside a continuation.
        if (ending == "destroyed between two awaits")
        {
            OpenFromAnotherThread(waiter.First);
            runner.Step();
            Assert.Contains("first resumed", waiter.Log);
            awaited = waiter.Second;
        }

        switch (ending)
        {
            case "its scene replaced":
                runner.Runtime.Scenes.LoadSceneNow("other", _ => { });
                break;
            case "disabled":
                waiter.Enabled = false;
                break;
            default:
                SceneObject.Destroy(waiter.SceneObject);
                break;
        }

        // Destruction takes effect at the end of a frame, so this step completes it before the
        // gate opens.
        runner.Step();
        OpenFromAnotherThread(awaited);
        // Cleared so that an entry from before the ending cannot pass for a resume after it.
        waiter.Log.Clear();
        runner.Step(3);

        var resumed = awaited == waiter.First ? "first resumed" : "second resumed";
        Assert.Equal(runs, waiter.Log.Contains(resumed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_await_in_a_behaviours_lambda_is_tied_to_the_behaviour(bool destroyed)
    {
        LambdaWaiter? waiter = null;
        var runner = TestScene.Run(scene => waiter = new SceneObject("waiter", scene).AddComponent<LambdaWaiter>());
        runner.Step(2);
        if (destroyed)
        {
            SceneObject.Destroy(waiter!.SceneObject);
            runner.Step();
        }

        // The gate opens in both cases; only the behaviour's fate decides whether the lambda goes
        // on.
        OpenFromAnotherThread(waiter!.Gate);
        runner.Step(2);
        Assert.Equal(!destroyed, waiter.Resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_await_in_another_classes_method_comes_back_on_the_frame_thread_tied_to_the_scene(bool sceneReplaced)
    {
        StartsALoad? starter = null;
        var runner = TestScene.Run(scene => starter = new SceneObject("starter", scene).AddComponent<StartsALoad>());
        runner.Step(2);
        if (sceneReplaced)
        {
            runner.Runtime.Scenes.LoadSceneNow("other", _ => { });
        }

        OpenFromAnotherThread(starter!.Loader.Gate);
        runner.Step(2);
        // The awaiting method belongs to a plain class, so here the scene decides: once it is
        // replaced the field keeps its 0.
        Assert.Equal(sceneReplaced ? 0 : Environment.CurrentManagedThreadId, starter.Loader.ResumedOnThread);
    }

    [Fact]
    public void An_exception_after_an_await_comes_out_of_the_step_like_a_callbacks_and_play_goes_on()
    {
        var (runner, waiter) = Started(w => w.ThrowsAfterFirst = true);
        // A step that throws must still put back the synchronization context this thread had
        // before it.
        var before = SynchronizationContext.Current;
        OpenFromAnotherThread(waiter.First);

        var thrown = Assert.Throws<InvalidOperationException>(() => runner.Step());
        Assert.Equal("thrown after an await", thrown.Message);
        Assert.Same(before, SynchronizationContext.Current);

        // The failed continuation is spent: the next frame has all its usual phases and no second
        // throw.
        var frame = LastFrame(waiter, () => runner.Step());
        Assert.Equal(["update", "delayed", "routine", "late"], frame);
    }

    [Fact]
    public void Guarded_calls_on_the_frame_thread_allocate_nothing()
    {
        var runner = TestScene.Run(scene => new SceneObject("bus", scene).AddComponent<Msg>());
        var shown = new SceneObject("shown", runner.Scene);
        // One message is reused throughout, since a new one per round would count as an
        // allocation.
        var ping = new Ping();
        Msg.AddListener(typeof(Ping), _ => { });
        Preferences.SetInt("level", 1);
        // A first round outside the measurement takes the one-time costs, such as compiling
        // methods and growing buffers.
        Msg.QueueMsg(ping);
        GameAudio.Play(SoundCue.Hit);
        runner.Step();

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Msg.QueueMsg(ping);
            GameAudio.Play(SoundCue.Hit);
            // Round 0 asks for the state the object already has; from then on each round flips it,
            // so both directions are measured.
            shown.SetActive(i % 2 == 0);
            Preferences.SetInt("level", Preferences.GetInt("level"));
            runner.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each string is also the expected start of the error message, so it must match the name the
    /// engine reports. That can differ from the method called: GameAudio.Play is reported as
    /// CueQueue.Request.
    /// </summary>
    public static TheoryData<string> GuardedCalls => new()
    {
        "new SceneObject", "SceneObject.AddComponent", "SceneObject.SetActive", "SceneObject.Destroy", "Component.Destroy",
        "SceneManager.LoadScene", "Msg.QueueMsg", "Msg.AddListener", "Msg.Subscribe", "CueQueue.Request",
        "PreferencesStore.GetInt", "PreferencesStore.SetInt",
    };

    private sealed class Ping : Message
    {
    }

    [Theory]
    [MemberData(nameof(GuardedCalls))]
    public void A_guarded_call_from_a_pool_thread_fails_at_once_naming_the_call_and_both_threads(string call)
    {
        Msg? bus = null;
        Waiter? waiter = null;
        var runner = TestScene.Run(scene =>
        {
            bus = new SceneObject("bus", scene).AddComponent<Msg>();
            waiter = new SceneObject("waiter", scene).AddComponent<Waiter>();
        });
        runner.Step();
        Msg.AddListener(typeof(Ping), _ => { });
        var scene = runner.Scene;
        var runtime = runner.Runtime;
        // The delegates are built here but run on the pool thread. The last arm serves
        // PreferencesStore.SetInt and any name without an arm, so a new entry in GuardedCalls
        // needs its own.
        Action act = call switch
        {
            "new SceneObject" => () => _ = new SceneObject("from a pool thread", scene),
            "SceneObject.AddComponent" => () => waiter!.SceneObject.AddComponent<Waiter>(),
            "SceneObject.SetActive" => () => waiter!.SceneObject.SetActive(false),
            "SceneObject.Destroy" => () => SceneObject.Destroy(waiter!.SceneObject),
            "Component.Destroy" => () => Component.Destroy(waiter!),
            "SceneManager.LoadScene" => () => runtime.Scenes.LoadScene(0),
            "Msg.QueueMsg" => () => Msg.QueueMsg(new Ping()),
            "Msg.AddListener" => () => Msg.AddListener(typeof(Ping), _ => { }),
            "Msg.Subscribe" => () => Msg.Subscribe<Ping>(_ => { }),
            "CueQueue.Request" => () => GameAudio.Play(SoundCue.Hit),
            "PreferencesStore.GetInt" => () => Preferences.GetInt("level"),
            _ => () => Preferences.SetInt("level", 2),
        };

        var poolThread = 0;
        Exception? failure = null;
        OnPoolThread(() =>
        {
            poolThread = Environment.CurrentManagedThreadId;
            // The exception is caught on the pool thread and checked on the test's thread, since
            // one escaping a pool thread would end the process.
            failure = Record.Exception(act);
        });

        var refused = Assert.IsType<InvalidOperationException>(failure);
        Assert.StartsWith(call + " was called on thread " + poolThread + " (a thread-pool thread)", refused.Message);
        Assert.Contains("frame thread (thread " + Environment.CurrentManagedThreadId + ",", refused.Message);

        // Nothing was touched.
        Assert.Empty(bus!.messageQueue);
        // The listener added on the frame thread above is not part of this count, so 0 means that
        // the refused Subscribe left nothing behind.
        Assert.Equal(0, bus.SubscriberCount);
        // The bus and the waiter; a third object would mean that the refused constructor had
        // already registered itself.
        Assert.Equal(2, scene.Objects.Count);
        Assert.True(waiter!.SceneObject.ActiveSelf);
        Assert.False(waiter.SceneObject.IsDestroyPending);
        Assert.False(runtime.Scenes.HasPendingLoad);
        Assert.Equal(0, runtime.Audio.TotalRequests);
        Assert.False(runtime.Preferences.HasKey("level"));
    }
}
