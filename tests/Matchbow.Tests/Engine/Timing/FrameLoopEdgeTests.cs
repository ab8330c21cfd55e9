using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Engine.Timing;

/// <summary>
/// The frame loop's edges on the manual clock (fixed step 0.02 s): frames longer than a third of
/// a second count as a third, at most eight physics steps run in one frame and a backlog beyond
/// them is dropped rather than replayed, and the time scale applies after the clamp, to both the
/// game clock and the physics steps.
/// </summary>
public sealed class FrameLoopEdgeTests
{
    /// <summary>A run of equal frames at one time scale.</summary>
    public sealed record Segment(float FrameTime, float TimeScale, int Frames);

    /// <summary>Segments played in order, then the physics steps and clocks they must give.</summary>
    public sealed record Case(string Name, Segment[] Segments, int FixedSteps, int MostStepsInAFrame, double Elapsed, double UnscaledElapsed)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("a second of 60 Hz frames", [new(1f / 60f, 1f, 60)], 50, 1, 1.0, 1.0),
        new("five steps a frame, nothing dropped", [new(0.1f, 1f, 4)], 20, 5, 0.4, 0.4),
        new("eight steps fit a frame exactly, and nothing is dropped", [new(0.16f, 1f, 1), new(0.01f, 1f, 2)], 9, 8, 0.18, 0.18),
        new("the cap holds a long frame to eight steps", [new(0.25f, 1f, 3)], 24, 8, 0.75, 0.75),
        new("the backlog beyond the cap is dropped, not carried", [new(0.25f, 1f, 1), new(0.01f, 1f, 1)], 8, 8, 0.26, 0.26),
        new("a stall counts as a third of a second", [new(2f, 1f, 1)], 8, 8, 1.0 / 3.0, 2.0),
        new("half speed halves the steps", [new(1f / 60f, 0.5f, 60)], 25, 1, 0.5, 1.0),
        new("paused, no steps and no game time", [new(1f / 60f, 0f, 30)], 0, 0, 0.0, 0.5),
        new("double speed reaches the cap sooner", [new(0.1f, 2f, 2)], 16, 8, 0.4, 0.2),
        new("the scale applies after the clamp", [new(1f, 0.5f, 1)], 8, 8, 1.0 / 6.0, 1.0),
        new("a scale change keeps the remainder", [new(1f / 60f, 1f, 30), new(1f / 60f, 0.5f, 33), new(1f / 60f, 0.6f, 1)], 39, 1, 0.785, 64.0 / 60.0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FramesGiveTheFixedStepsAndTimesTheyMust(Case c)
    {
        var runner = TestScene.Bare(1);
        var clock = runner.Runtime.Clock;
        var steps = 0;
        var most = 0;
        foreach (var segment in c.Segments)
        {
            runner.FrameTime = segment.FrameTime;
            clock.TimeScale = segment.TimeScale;
            for (var i = 0; i < segment.Frames; i++)
            {
                var before = StepsSoFar(clock);
                runner.Step();
                var inFrame = StepsSoFar(clock) - before;
                steps += inFrame;
                most = Math.Max(most, inFrame);
            }
        }

        Assert.Equal(c.FixedSteps, steps);
        Assert.Equal(c.MostStepsInAFrame, most);
        Assert.Equal(c.Elapsed, clock.Elapsed, 4);
        Assert.Equal(c.UnscaledElapsed, clock.UnscaledElapsed, 4);
    }

    [Fact]
    public void PhysicsStepsSeeTheFixedStepAsTheirDeltaAndTheFrameSeesItsScaledLength()
    {
        var runner = TestScene.Run(scene => new SceneObject("Probe", scene).AddComponent<FixedStepProbe>());
        runner.Step();
        var clock = runner.Runtime.Clock;
        var probe = runner.Scene.FindComponent<FixedStepProbe>()!;
        probe.Seen.Clear();
        runner.FrameTime = 1f;
        clock.TimeScale = 0.5f;
        runner.Step();
        Assert.Equal(8, probe.Seen.Count);
        Assert.All(probe.Seen, s => Assert.Equal((true, 0.02f), s));
        Assert.False(clock.InFixedStep);
        Assert.Equal(1f / 6f, clock.Delta, 5);
    }

    private sealed class FixedStepProbe : Behaviour
    {
        public readonly List<(bool InFixedStep, float Delta)> Seen = new();

        protected override void FixedUpdate() => Seen.Add((Runtime.Current.Clock.InFixedStep, Time.Delta));
    }

    private static int StepsSoFar(GameClock clock) => (int)Math.Round(clock.FixedElapsed / clock.FixedDelta);
}
