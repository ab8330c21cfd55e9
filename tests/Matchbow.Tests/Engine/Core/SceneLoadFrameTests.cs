/*
 * Steps a headless runner over small scenes and checks what a frame that loads a scene has done by
 * its end. Build turns tuples into a build list, and a tuple's place in it is the index that
 * LoadScene takes. A scene's Marker appends its callbacks to the shared Calls list, which the
 * tests compare along with the current scene's name and the load count. Calls is static, so Build
 * clears it, and a test that runs a warm-up frame clears it again.
 */
using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Engine.Core;

/// <summary>
/// A frame that loads a scene ends with that scene started, so what draws the frame never sees a
/// scene as it was built, nor a first scene that only moves on.
/// </summary>
public sealed class SceneLoadFrameTests
{
    private static readonly List<string> Calls = new();

    private sealed class Marker : Behaviour
    {
        public string Label = "";
        /// <summary>
        /// -1 loads nothing, because 0 is a valid build index.
        /// </summary>
        public int LoadOnStart = -1;
        public bool DestroyOnStart;

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void Start()
        {
            Calls.Add(Label + ".Start");
            if (LoadOnStart >= 0)
            {
                SceneLoader.LoadScene(LoadOnStart);
            }

            if (DestroyOnStart)
            {
                SceneObject.Destroy(SceneObject);
            }
        }

        protected override void Update() => Calls.Add(Label + ".Update");
    }

    private static HeadlessRunner Build(params (string Name, int LoadOnStart, bool DestroyOnStart)[] scenes)
    {
        Calls.Clear();
        var list = new List<SceneDefinition>();
        foreach (var (name, load, destroy) in scenes)
        {
            // The callback runs again at every load, so a scene loaded twice gets a new Marker.
            // The label is set after AddComponent and still shows in the Awake entry, so Awake
            // must run later than this callback.
            list.Add(new SceneDefinition(name, _ =>
            {
                var step = new SceneObject(name).AddComponent<Marker>();
                (step.Label, step.LoadOnStart, step.DestroyOnStart) = (name, load, destroy);
            }));
        }

        return new HeadlessRunner(new RuntimeOptions { Seed = 1, BuildList = list });
    }

    [Fact]
    public void TheFrameThatLoadsASceneEndsWithItsFirstFramesRunAndItsUpdatesStillToCome()
    {
        var runner = Build(("old", -1, false), ("new", -1, false));
        runner.Load(0);
        runner.Step();
        Calls.Clear();

        SceneLoader.LoadScene(1);
        runner.Step();

        Assert.Equal("new", runner.Scene.Name);
        Assert.Equal(["old.Update", "new.Awake", "new.Start"], Calls);
        runner.Step();
        Assert.Equal(["old.Update", "new.Awake", "new.Start", "new.Update"], Calls);
    }

    [Fact]
    public void AFirstSceneThatMovesOnAtItsStartIsReplacedInTheSameFrame()
    {
        var runner = Build(("game", -1, false), ("boot", 0, false));
        runner.Load(0);
        runner.Step();
        SceneLoader.LoadScene(1);
        Calls.Clear();

        runner.Step();

        Assert.Equal("game", runner.Scene.Name);
        // boot asks for scene 0 in its Start, so game is built anew and started, and boot never
        // gets an Update.
        Assert.Equal(["game.Update", "boot.Awake", "boot.Start", "game.Awake", "game.Start"], Calls);
        Assert.False(runner.Runtime.Scenes.HasPendingLoad);
    }

    [Fact]
    public void WhatAFreshScenesFirstFramesDestroyIsGoneWhenTheFrameEnds()
    {
        var runner = Build(("start", 1, false), ("short-lived", -1, true));
        runner.Load(0);

        runner.Step();

        Assert.Equal("short-lived", runner.Scene.Name);
        Assert.Contains("short-lived.Start", Calls);
        Assert.Null(runner.Scene.Find("short-lived"));
    }

    [Fact]
    public void TwoScenesThatLoadEachOtherAtTheirStartStillLetEveryFrameEnd()
    {
        var runner = Build(("ping", 1, false), ("pong", 0, false));
        runner.Load(0);

        runner.Step(3);

        Assert.Equal(3, runner.FramesRun);
        Assert.True(runner.Runtime.Scenes.HasPendingLoad);
        // Every frame moved on a bounded number of times, and the frames went on.
        Assert.Equal(1 + 3 * 8, runner.Runtime.Scenes.LoadCount);
    }
}
