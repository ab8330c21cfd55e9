/*
 * Checks how LerpTimer turns a clock into a value between two ends, and how FloatLerp behaves on
 * top of it. A typical test builds an empty scene, starts a timer, steps the runner and reads
 * Value; Step(4) is one second. Reading is an action here: the read that reaches the end marks the
 * run finished and calls the callback, so adding or removing a read of Value can change what a
 * later assertion sees.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.Interpolation;

/// <summary>Frames of 0.25 s keep every clock reading exact, so values can be compared exactly.</summary>
public sealed class LerpTimerTests
{
    private static HeadlessRunner Runner() => TestScene.Empty(0.25f);

    /// <summary>
    /// By default a run goes from 0 to 1 in 2 s, which is eight frames of 0.125 each. The fields
    /// are set directly, without the range checks of the factory methods, so a test can carry
    /// impossible values as far as Start.
    /// </summary>
    private static LerpTimer Timer(float from = 0f, float to = 1f, float duration = 2f) => new() { from = from, to = to, duration = duration };

    [Fact]
    public void ARunRisesFromTheStartValueAndCompletesInsideTheReadThatReachesTheEnd()
    {
        var runner = Runner();
        var timer = Timer();
        var calls = 0;
        timer.Start(() => calls++);

        Assert.Equal(0f, timer.Value);
        runner.Step(4);
        // Four frames make 1 s of 2 s, hence 0.5. Reading midway leaves the run started and the
        // callback uncalled.
        Assert.Equal(0.5f, timer.Value);
        Assert.True(timer.started);
        Assert.Equal(0, calls);

        runner.Step(4);
        // This read completes the run, so the state checks below must come after it.
        Assert.Equal(1f, timer.Value);
        Assert.Equal(1, calls);
        Assert.False(timer.started);
        Assert.True(timer.finished);
        Assert.Equal(2f, timer.ElapsedTime);

        Assert.Equal(1f, timer.Value);
        runner.Step(2);
        Assert.Equal(1f, timer.Value);
        // A finished timer calls back again when it is read: once for the completing read, once
        // for the repeat in the same frame and once after two more frames.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void AnUnreadRunKeepsCountingPastItsDurationUntilTheNextRead()
    {
        var runner = Runner();
        var timer = Timer();
        timer.Start();
        runner.Step(20);
        // Twenty frames are 5 s. ElapsedTime only reports the clock; it is the read of Value that
        // ends the run and brings the elapsed time back to the 2 s duration.
        Assert.Equal(5f, timer.ElapsedTime);
        Assert.Equal(1f, timer.Value);
        Assert.Equal(2f, timer.ElapsedTime);
    }

    [Fact]
    public void StartKeepsTheEarlierCallbackAndAnEmptyOneClearsIt()
    {
        var runner = Runner();
        var timer = Timer(duration: 0.5f);
        var calls = 0;
        timer.Start(() => calls++);
        // Restarting without an argument keeps the counting callback, so the completing read still
        // reaches it.
        timer.Start();
        runner.Step(2);
        _ = timer.Value;
        Assert.Equal(1, calls);

        // An explicit null differs from no argument: it removes the callback, and the count stays
        // at 1 through a second full run.
        timer.Start(null);
        runner.Step(2);
        _ = timer.Value;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ATimerWhoseEndsMeetCompletesOnItsFirstReadStartedOrNot()
    {
        Runner();
        var calls = 0;
        // Both ends are left at 0, so the value is already at its end and the first read completes
        // without a Start.
        var timer = new LerpTimer();
        timer.SetOnFinished(() => calls++);
        Assert.Equal(0f, timer.Value);
        Assert.Equal(1, calls);
        Assert.True(timer.finished);
    }

    [Fact]
    public void AZeroDurationCompletesAtOnceEvenInTheFrameOfItsStartAndNeverYieldsNaN()
    {
        var runner = Runner();
        var timer = Timer(duration: 0f);
        Assert.Equal(0f, timer.Value);
        var calls = 0;
        timer.Start(() => calls++);
        // No time has passed and the duration is 0, so dividing one by the other would give NaN.
        // The end value comes back instead, in the same frame.
        Assert.Equal(1f, timer.Value);
        Assert.Equal(1, calls);
        runner.Step(2);
        Assert.Equal(1f, timer.Value);
        Assert.Equal(0f, timer.ElapsedTime);
    }

    /// <summary>
    /// The rows are reversed ends, a negative duration and a duration that is not a number. Start
    /// throws before it marks the timer as started.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(0f, 1f, float.NaN)]
    public void AnImpossibleRunIsRefusedWhenStartedAndLeavesTheTimerAsItWas(float from, float to, float duration)
    {
        Runner();
        var timer = Timer(from, to, duration);
        var error = Assert.Throws<InvalidOperationException>(() => timer.Start());
        Assert.Contains("timer", error.Message);
        Assert.False(timer.started);
    }

    [Fact]
    public void CopyTakesTheRangeAndDurationButKeepsClockCallbackAndRunState()
    {
        Runner();
        Action callback = () => { };
        // The receiver's clock choice, callback and run state all differ from a new timer's, so a
        // Copy that overwrote one of them would show.
        var receiver = new LerpTimer { UnScaledTime = true, onFinished = callback, started = true, startTime = 7f };
        receiver.Copy(Timer(0.25f, 0.75f, 3f));
        Assert.Equal((0.25f, 0.75f, 3f), (receiver.from, receiver.to, receiver.duration));
        Assert.True(receiver.UnScaledTime);
        Assert.Same(callback, receiver.onFinished);
        Assert.True(receiver.started);
        Assert.Equal(7f, receiver.startTime);
    }

    [Fact]
    public void TheUnscaledClockRunsWhileGameTimeStandsStill()
    {
        var runner = Runner();
        var scaled = Timer();
        var unscaled = Timer();
        unscaled.UnScaledTime = true;
        scaled.Start();
        unscaled.Start();
        // Time stops after both timers have started. The four frames then add 1 s to the unscaled
        // clock alone, half of its 2 s.
        Time.TimeScale = 0f;
        runner.Step(4);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value);
    }

    [Fact]
    public void ACallbackThatRestartsItsLerpGetsTheOldEndNowAndTheNewStartNextFrame()
    {
        var runner = Runner();
        var lerp = new FloatLerp(Timer(duration: 1f), Matchbow.Engine.Curves.AnimationCurve.Linear(0f, 0f, 1f, 1f)) { From = 10f, To = 20f };
        var runs = 0;
        void Again()
        {
            runs++;
            // Runs inside the read that completes the lerp, so the range changes while GetValue is
            // still at work.
            lerp.Start(20f, 10f, Again);
        }

        lerp.Start(Again);
        runner.Step(4);
        // The read that triggers the restart still returns the old end, 20. The next read in this
        // frame returns the new start, also 20, and does not call back again.
        Assert.Equal(20f, lerp.GetValue());
        Assert.Equal(1, runs);
        Assert.Equal(20f, lerp.GetValue());
        runner.Step(2);
        // Two frames are half of the 1 s duration, halfway from 20 down to 10.
        Assert.Equal(15f, lerp.GetValue());
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void TheFactoryTimersRunFromZeroToOneAndOnlyTheUnscaledOneRunsThroughAPause(bool unscaled, float afterPause)
    {
        var runner = Runner();
        var timer = unscaled ? LerpTimer.OverUnscaled(1f) : LerpTimer.Over(1f);
        Assert.Equal((0f, 1f, 1f, unscaled), (timer.from, timer.to, timer.duration, timer.UnScaledTime));

        timer.Start();
        runner.Step(2);
        Assert.Equal(0.5f, timer.Value);

        Time.TimeScale = 0f;
        runner.Step(2);
        // Both timers stood at 0.5 when time stopped. Two more frames take the unscaled one to 1
        // and leave the scaled one where it was.
        Assert.Equal(afterPause, timer.Value);
    }

    [Fact]
    public void ARangedFactoryTimerEasesAlongASmoothStep()
    {
        var runner = Runner();
        var timer = LerpTimer.Between(10f, 20f, 4f);
        timer.Start();
        runner.Step(8);
        Assert.Equal(15f, timer.Value);
        runner.Step(4);
        // Twelve frames are 3 s of 4, so t = 0.75 and 3t² − 2t³ = 0.84375, giving 18.4375. A
        // straight line would give 17.5; the midpoint above cannot tell the two apart.
        Assert.Equal(10f + 10f * (3f * 0.75f * 0.75f - 2f * 0.75f * 0.75f * 0.75f), timer.Value, 5);
    }

    /// <summary>
    /// The factories check their arguments at once and throw ArgumentOutOfRangeException, whereas a
    /// timer filled in by hand is refused with InvalidOperationException when it starts.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f)]
    [InlineData(0f, 1f, float.NaN)]
    [InlineData(2f, 1f, 1f)]
    public void TheFactoriesRefuseARangeOrLengthNoRunCouldHave(float from, float to, float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LerpTimer.Between(from, to, seconds));
    }
}
