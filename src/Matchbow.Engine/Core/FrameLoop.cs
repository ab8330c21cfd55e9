namespace Matchbow.Engine.Core;

/// <summary>The order of one frame, in one place.</summary>
internal sealed class FrameLoop
{
    /// <summary>Most physics steps one frame may run, so a stall cannot snowball.</summary>
    private const int MaxFixedStepsPerFrame = 8;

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
        _runtime.Scenes.ProcessPendingLoad();
        _runtime.Input.EndFrame();
    }
}
