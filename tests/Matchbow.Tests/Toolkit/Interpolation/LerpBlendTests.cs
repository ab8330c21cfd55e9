/*
 * Tests the blends that turn a timer and a curve into a float, vector, colour or rotation.
 * GetValue() reads the timer, passes the result through the curve and blends with that output;
 * GetValue(t) blends at t directly. Straight blends limit the parameter to 0..1, while the Bezier
 * ones extrapolate beyond it. Timer tests need a runner for the clock and advance it in
 * quarter-second steps. Reading a value can itself fire the completion callback, so the number and
 * order of reads matter.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.Interpolation;

public sealed class LerpBlendTests
{
    private static readonly AnimationCurve Identity = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static HeadlessRunner Runner() => TestScene.Empty(0.25f);

    /// <summary>A curve that is 1.2 from the middle of the run on: an overshoot the straight blends must hold back.</summary>
    private static AnimationCurve Overshoot() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1.2f));

    /// <summary>
    /// The constant curve returns t whatever the timer says, which fixes the blend parameter
    /// without stepping. The weights are (1 - t)², 2t(1 - t) and t²: with ends 0 and middle 1 at t
    /// = 0.5, only 2 * 0.25 * 1 = 0.5 remains, so the middle is approached but not reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 2f, 0f, 0.5f, 1f)]
    [InlineData(1f, 3f, -1f, 0f, 1f)]
    [InlineData(1f, 3f, -1f, 1f, -1f)]
    public void QuadraticBezierIsPulledTowardsItsMiddleWithoutPassingThrough(float from, float middle, float to, float t, float expected)
    {
        Runner();
        var lerp = new ThreeFloatLerp(new LerpTimer { to = 1f, duration = 1f }, AnimationCurve.Constant(0f, 1f, t)) { From = from, Middle = middle, To = to };
        Assert.Equal(expected, lerp.GetValue(), 5);
    }

    /// <summary>
    /// For 0, 3, 3, 0 at 0.25 the two control terms are 3 * 0.5625 * 0.25 * 3 = 1.265625 and 3 *
    /// 0.75 * 0.0625 * 3 = 0.421875, together 1.6875.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0.5f, 0.75f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 5f, -4f, 7f, 0f, 2f)]
    [InlineData(2f, 5f, -4f, 7f, 1f, 7f)]
    [InlineData(0f, 3f, 3f, 0f, 0.25f, 1.6875f)]
    public void CubicBezierUsesBothControlValues(float from, float m1, float m2, float to, float t, float expected)
    {
        Runner();
        var lerp = new FourFloatLerp(new LerpTimer { to = 1f, duration = 1f }, AnimationCurve.Constant(0f, 1f, t)) { From = from, Middle1 = m1, Middle2 = m2, To = to };
        Assert.Equal(expected, lerp.GetValue(), 5);
    }

    [Fact]
    public void AnOvershootingCurveIsHeldByTheStraightBlendButExtrapolatesTheBezier()
    {
        var runner = Runner();
        var straight = new FloatLerp(new LerpTimer { to = 1f, duration = 1f }, Overshoot()) { From = 0f, To = 10f };
        var bezier = new ThreeFloatLerp(new LerpTimer { to = 1f, duration = 1f }, Overshoot()) { From = 0f, Middle = 5f, To = 10f };
        straight.Start();
        bezier.Start();
        // Two steps reach half of the one-second run, where the curve gives 1.2. The straight
        // blend stops at 10, while the Bezier yields 2 * 1.2 * -0.2 * 5 + 1.44 * 10 = 12.
        runner.Step(2);
        Assert.Equal(10f, straight.GetValue());
        Assert.True(bezier.GetValue() > 10f);
    }

    [Fact]
    public void ValuesAtAGivenParameterNeverTouchTheTimer()
    {
        Runner();
        var calls = 0;
        var timer = new LerpTimer();
        timer.SetOnFinished(() => calls++);
        var lerp = new FloatLerp(timer, Identity) { From = 2f, To = 4f };
        // The argument replaces the timer's reading, so neither call may complete the timer.
        // GetValueUsingCurve sends its argument through the curve first, and 2 still ends at the
        // To value.
        Assert.Equal(3f, lerp.GetValue(0.5f));
        Assert.Equal(4f, lerp.GetValueUsingCurve(2f));
        Assert.Equal(0, calls);
        Assert.False(timer.finished);
    }

    [Theory]
    [InlineData(0.5f, 1f, 2f, 3f)]
    [InlineData(1.5f, 2f, 4f, 6f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    public void StraightVectorBlendIsLimitedToItsEnds(float t, float x, float y, float z)
    {
        // No runner is created, because a blend at a given t needs no clock.
        var lerp = new TwoVector3Lerp { From = Vector3.Zero, To = new Vector3(2f, 4f, 6f) };
        Assert.Equal(new Vector3(x, y, z), lerp.GetValue(t));
    }

    [Fact]
    public void VectorBeziersFollowTheirControlPoints()
    {
        // At 0.5 the middle point counts half and each end a quarter: (0, 1, 0) + (0.5, 0, 0).
        var three = new ThreeVector3Lerp { From = Vector3.Zero, Middle = new Vector3(0f, 2f, 0f), To = new Vector3(2f, 0f, 0f) };
        Assert.Equal(new Vector3(0.5f, 1f, 0f), three.GetValue(0.5f));

        var from = new Vector3(8f, 0f, 0f);
        var middle = new Vector3(0f, 8f, 0f);
        var to = new Vector3(0f, 0f, 8f);
        var four = new FourVector3Lerp { From = from, Middle1 = middle, Middle2 = middle, To = to };
        // The cubic weights at 0.5 are 1/8, 3/8, 3/8 and 1/8; both control points are the same
        // here, so they add up to 6/8.
        var expected = from / 8f + middle * 6f / 8f + to / 8f;
        Assert.True(Vector3.Distance(expected, four.GetValue(0.5f)) < 1e-5f);
        // Beyond the end the cubic keeps going: at 1.5 it is far past the end point.
        var beyond = four.GetValue(1.5f);
        Assert.True(Vector3.Distance(beyond, to) > 1f);
    }

    [Fact]
    public void ACubicMadeInCodeCompletesOnItsFirstReadUntilItCopiesATemplate()
    {
        Runner();
        var calls = 0;
        var fresh = new FourVector3Lerp { Curve = Identity, To = Vector3.One };
        fresh.SetOnFinished(() => calls++);
        // Its timer runs from 0 to 0, so the first read is already the end: the blend at the curve's output for 0.
        Assert.Equal(Vector3.Zero, fresh.GetValue());
        Assert.Equal(1, calls);

        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var template = new FourVector3Lerp { Curve = curve, From = Vector3.UnitX, Middle1 = Vector3.UnitY, Middle2 = Vector3.UnitY, To = Vector3.UnitZ };
        // The template gets a timer range, duration and time mode that differ from the defaults,
        // so the assertions can tell which settings Copy takes over.
        template.Timer!.to = 1f;
        template.Timer.duration = 2f;
        template.Timer.UnScaledTime = true;
        fresh.Copy(template);
        Assert.Same(curve, fresh.Curve);
        Assert.Equal((0f, 1f, 2f), (fresh.Timer!.from, fresh.Timer.to, fresh.Timer.duration));
        // The copy takes from, to and duration but not the unscaled-time flag, which has to be set
        // separately on the copy.
        Assert.False(fresh.Timer.UnScaledTime);
        Assert.Equal(Vector3.UnitZ, fresh.To);
        // The curve is shared by reference, so a key added to the template's curve changes the
        // copy too.
        curve.AddKey(new Keyframe(0.5f, 0f));
        Assert.Equal(0f, fresh.Curve!.Evaluate(0.5f));
    }

    /// <summary>
    /// Completion is reported on each read after the end, not once. Code that reads a finished
    /// blend repeatedly has to expect its callback to run again each time.
    /// </summary>
    [Fact]
    public void ReadingTheTimerValueAndTheValueAfterCompletionCallsBackTwice()
    {
        var runner = Runner();
        var calls = 0;
        var lerp = new TwoVector3Lerp(new LerpTimer { to = 1f, duration = 0.25f }, Identity) { To = Vector3.One };
        lerp.Start(() => calls++);
        runner.Step();
        _ = lerp.GetTimerValue();
        _ = lerp.GetValue();
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Green runs opposite to the other channels, so at 0.25 it is 0.75 while they are 0.25.
    /// Parameters of -1 and 3 give the exact end colours.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void ColourBlendIsLimitedPerChannel(float t, float expected)
    {
        var lerp = new ColorLerp { From = new Color(0f, 1f, 0f, 0f), To = new Color(1f, 0f, 1f, 1f) };
        Assert.Equal(new Color(expected, 1f - expected, expected, expected), lerp.GetValue(t));
    }

    [Fact]
    public void RotationBlendIsNormalisedTakesTheShortWayAndHoldsIdenticalEnds()
    {
        var runner = Runner();
        var same = MathUtil.Euler(10f, 20f, 30f);
        var still = new QuaternionLerp(new LerpTimer { to = 1f, duration = 1f }, Identity) { From = same, To = same };
        var turn = new QuaternionLerp(new LerpTimer { to = 1f, duration = 1f }, Identity)
        {
            From = Quaternion.Identity,
            // The same 90° turn about y, written in the opposite half of the sphere.
            To = -Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f),
        };
        still.Start();
        turn.Start();
        runner.Step(2);
        // Equal ends make the angle between them zero, where a plain spherical blend would divide
        // by zero; a NaN result would fail this comparison.
        Assert.True(MathUtil.Angle(same, still.GetValue()) < 0.01f);
        var half = turn.GetValue();
        Assert.Equal(1f, half.Length(), 5);
        // A quaternion and its negative are the same rotation. Blending without flipping the sign
        // would go 270° the other way and give 135° at the midpoint instead of 45°.
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, half), 1);
    }
}
