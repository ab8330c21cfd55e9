namespace Matchbow.Engine.Core;

/// <summary>The order of one frame, in one place.</summary>
internal sealed class FrameLoop
{
    /// <summary>Most physics steps one frame may run, so a stall cannot snowball.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    /// <summary>
    /// Most scenes one frame may load when each moves on during its first frames, so two scenes that
    /// load each other cannot hold the frame forever: the last one asked for loads at the next frame's end.
    /// </summary>
    internal const int MaxLoadsPerFrame = 8;

    private readonly Runtime _runtime;
    private double _fixedAccumulator;

    public FrameLoop(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Step(float unscaledDelta)
    {
        var clock = _runtime.Clock;
        clock.BeginFrame(unscaledDelta);
        var scene = _runtime.Scenes.ActiveScene;
        SynchronizationContext.SetSynchronizationContext(scene.Context);

        // First frames of everything created since the last frame.
        scene.RunStarts();

        _fixedAccumulator += clock.FrameDelta;
        var steps = 0;
        while (_fixedAccumulator + 1e-7 >= clock.FixedDelta && steps < MaxFixedStepsPerFrame)
        {
            clock.BeginFixedStep();
            scene.RunFixedStep();
            clock.EndFixedStep();
            _fixedAccumulator -= clock.FixedDelta;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > clock.FixedDelta)
        {
            _fixedAccumulator = 0;
        }

        scene.RunUpdate();
        scene.RunScheduled();
        scene.RunLateUpdate();
        scene.RunEndOfFrame();
        LoadPendingScenes();
        _runtime.Input.EndFrame();
    }

    /// <summary>
    /// A scene loaded at the end of a frame runs its first frames at once, so whatever draws this
    /// frame sees the scene as its first frames left it (the menus it opens on, what it spawns),
    /// never the scene as it was built. A scene that asks for another one there (a first scene that
    /// only sets things up and moves on) is replaced in the same frame and never drawn.
    /// </summary>
    private void LoadPendingScenes()
    {
        var scenes = _runtime.Scenes;
        for (var loads = 0; loads < MaxLoadsPerFrame && scenes.ProcessPendingLoad(); loads++)
        {
            var loaded = scenes.ActiveScene;
            SynchronizationContext.SetSynchronizationContext(loaded.Context);
            loaded.RunStarts();
            // What those first frames destroyed is gone before anything draws.
            loaded.RunEndOfFrame();
        }
    }
}
