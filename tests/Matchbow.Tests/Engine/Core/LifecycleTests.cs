/*
 * Checks the order of behaviour callbacks and the timing of destruction, routines, delayed calls
 * and prefab copies, plus some transform and rotation maths. Recorder writes each callback to one
 * static list, which the tests compare with the expected sequence after stepping the runner.
 * RunnerWith empties that list and builds the scene, so tests that read the list start from it.
 * Several tests clear the list again midway to look at a single phase.
 */
using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Engine.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that the order between objects shows. It also outlives a
        /// test, which is why RunnerWith clears it.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        public Action<Recorder>? OnFirstUpdate;
        private bool _updated;

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void Start() => Calls.Add(Label + ".Start");

        protected override void Update()
        {
            Calls.Add(Label + ".Update");
            // The flag is set before the callback runs, so OnFirstUpdate fires once per recorder,
            // even if it throws.
            if (!_updated)
            {
                _updated = true;
                OnFirstUpdate?.Invoke(this);
            }
        }

        protected override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

        /// <summary>
        /// The frame number in the entry lets a test check when a delayed call ran, not just that
        /// it did.
        /// </summary>
        public void Ping() => Calls.Add(Label + ".Ping@" + Time.FrameCount);
    }

    /// <summary>
    /// Overrides no callback, so it should cost the frame loop nothing.
    /// </summary>
    private sealed class Idle : Behaviour
    {
    }

    private static HeadlessRunner RunnerWith(Action<Scene> build)
    {
        // Cleared before the build, so that whatever the build sets off is kept.
        Recorder.Calls.Clear();
        return TestScene.Run(build);
    }

    [Fact]
    public void FreshSceneRunsEveryCreationStepThenEveryFirstFrameThenFrames()
    {
        var runner = RunnerWith(_ =>
        {
            new SceneObject("a").AddComponent<Recorder>().Label = "a";
            new SceneObject("b").AddComponent<Recorder>().Label = "b";
        });
        runner.Step();

        // Label is assigned after AddComponent returns, yet the Awake entries carry it: creation
        // steps wait until the build is over.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Recorder.Calls);
    }

    [Fact]
    public void DestructionTakesEffectAtTheEndOfTheFrame()
    {
        Recorder? victim = null;
        var runner = RunnerWith(_ =>
        {
            victim = new SceneObject("v").AddComponent<Recorder>();
            victim.Label = "v";
            // Destroyed during its own Update, the object still gets LateUpdate in that frame, and
            // OnDestroy comes last.
            victim.OnFirstUpdate = r => SceneObject.Destroy(r.SceneObject);
        });
        runner.Step();
        Assert.Equal("v.OnDestroy", Recorder.Calls[^1]);
        Assert.Contains("v.LateUpdate", Recorder.Calls);
        Assert.True(victim!.SceneObject.IsDestroyed);
        Assert.Null(runner.Scene.Find("v"));
        Recorder.Calls.Clear();
        runner.Step();
        Assert.Empty(Recorder.Calls);
    }

    [Fact]
    public void LoadingAnotherSceneTakesEveryObjectOfTheOldOneOutOfPlay()
    {
        var runner = RunnerWith(_ =>
        {
            foreach (var label in new[] { "a", "b", "c", "d" })
            {
                new SceneObject(label).AddComponent<Recorder>().Label = label;
            }

            var child = new SceneObject("e");
            // Puts "e" under a parent without a recorder, so the unload must reach children as
            // well as top-level objects.
            child.Transform.SetParent(new SceneObject("parent").Transform, worldPositionStays: false);
            child.AddComponent<Recorder>().Label = "e";
        });
        runner.Step();
        Recorder.Calls.Clear();

        runner.Load(0);

        // Five recorders with two calls each give ten entries. Only those are compared, because
        // the load may add entries from the scene it builds next.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy", "c.OnDisable", "c.OnDestroy", "d.OnDisable", "d.OnDestroy", "e.OnDisable", "e.OnDestroy"],
            Recorder.Calls.GetRange(0, 10));
    }

    [Fact]
    public void DeactivatedObjectsGetNoCallsAndTheirRoutinesStop()
    {
        Recorder? r = null;
        var ticks = 0;
        IEnumerator<object?> Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var runner = RunnerWith(_ => { r = new SceneObject("r").AddComponent<Recorder>(); r.Label = "r"; });
        runner.Step();
        r!.StartRoutine(Count());
        runner.Step(2);
        // One tick comes from StartRoutine, which runs the body to its first yield, and one from
        // each of the two steps.
        Assert.Equal(3, ticks);
        Recorder.Calls.Clear();
        r.SceneObject.SetActive(false);
        runner.Step(3);
        Assert.Equal(["r.OnDisable"], Recorder.Calls);
        Assert.Equal(3, ticks);
        r.SceneObject.SetActive(true);
        runner.Step();
        // Showing the object again repeats OnEnable but not Awake or Start.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void DelayedCallsRunInGameTimeAndCancelPerComponent()
    {
        Recorder? a = null, b = null;
        var runner = RunnerWith(_ =>
        {
            a = new SceneObject("a").AddComponent<Recorder>();
            a.Label = "a";
            b = new SceneObject("b").AddComponent<Recorder>();
            b.Label = "b";
        });
        runner.Step();
        a!.Invoke(a.Ping, 0.5f);
        b!.InvokeRepeating(b.Ping, 0.25f, 0.25f);
        Recorder.Calls.Clear();
        runner.StepSeconds(0.5f);
        // One frame has already run and a frame lasts 1/60 s: 0.25 s is 15 frames, giving frame
        // 16, and 0.5 s is 30 frames, giving frame 31.
        Assert.Equal(["b.Ping@16", "a.Ping@31", "b.Ping@31"], Recorder.Calls.FindAll(c => c.Contains("Ping")));
        b.CancelInvoke();
        Assert.False(b.IsInvoking());
        Recorder.Calls.Clear();
        runner.StepSeconds(1f);
        Assert.DoesNotContain(Recorder.Calls, c => c.Contains("Ping"));
    }

    [Fact]
    public void OnlyOverriddenFrameCallbacksAreListed()
    {
        var runner = RunnerWith(_ =>
        {
            for (var i = 0; i < 50; i++)
            {
                new SceneObject("idle").AddComponent<Idle>();
            }

            new SceneObject("busy").AddComponent<Recorder>();
        });
        runner.Step();
        // The busy object is the only one listed; the fifty idle ones are left out.
        Assert.Equal(1, runner.Scene.UpdateListCount);
    }

    [Fact]
    public void TemplateCopiesRunCreationStepsAfterTheWholeTreeIsBuilt()
    {
        var runner = RunnerWith(_ => { });
        var seenChild = false;
        var template = new Prefab("parent", root =>
        {
            var probe = root.AddComponent<Recorder>();
            probe.Label = "p";
            var child = new SceneObject("child", root.Scene);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Idle>();
            // Runs while the copy is still being built, when no creation step may have happened
            // yet.
            Assert.DoesNotContain("p.Awake", Recorder.Calls);
            seenChild = true;
        });
        var parent = new SceneObject("holder");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = template.Instantiate(parent.Transform);
        // Proves that the build callback ran, and with it the assertion inside.
        Assert.True(seenChild);
        Assert.Contains("p.Awake", Recorder.Calls);
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        Assert.NotNull(copy.GetComponentInChildren<Idle>());
        Assert.Same(copy.GetComponent<Recorder>(), copy.Transform.GetChild(0).SceneObject.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void DetachingFromAParentKeepsTheWorldPlacement()
    {
        // The objects below name no scene, so a runner is started first to give them a current
        // one.
        _ = RunnerWith(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var world = child.Transform.Position;
        // Local (0, 0, 1) doubled by the scale is (0, 0, 2); the 90 degree yaw turns it to (2, 0,
        // 0), and adding (1, 2, 3) gives (3, 2, 3).
        Assert.Equal(3f, world.X, 4);
        Assert.Equal(3f, world.Z, 4);
        // Without the second argument the world placement is kept, so the parent's scale and
        // rotation move into the child's local values.
        child.Transform.SetParent(null);
        Assert.Equal(world, child.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0, 90, 0), child.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void LookRotationFacesTheTargetWithXRight()
    {
        var q = MathUtil.LookRotation(new Vector3(1, 0, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(forward, Vector3.UnitX) < 1e-5f);
        // Facing +X is a yaw of 90 degrees, which carries the right-hand axis from +X to -Z.
        Assert.True(Vector3.Distance(right, -Vector3.UnitZ) < 1e-5f);
        // With three different non-zero angles, a mismatch in rotation order between the two
        // conversions would show.
        var e = MathUtil.ToEuler(MathUtil.Euler(30, 45, 10));
        Assert.Equal(30f, e.X, 3);
        Assert.Equal(45f, e.Y, 3);
        Assert.Equal(10f, e.Z, 3);
    }
}
