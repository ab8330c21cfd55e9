/*
 * Pins down how curves, waits, fixed steps and damping answer to time. The curve and damping tests
 * call pure arithmetic directly, while the wait and step tests first build a bare runner and then
 * move its time on with StepSeconds. The runner has to come first there, because the host object
 * and Time are used without naming a runtime.
 */
using System.Collections;
using Matchbow.Engine.Curves;

namespace Matchbow.Tests.Engine.Timing;

public sealed class TimeAndCurveTests
{
    private sealed class Host : Behaviour
    {
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void LinearCurveIsExactAndClampsOutsideItsKeys(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);
    }

    [Fact]
    public void EaseInOutIsSymmetricAndFlatAtItsEnds()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Flat ends mean the curve lags behind time near 0 and runs ahead of it near 1, where a
        // straight line would give exactly 0.05 and 0.95.
        Assert.True(curve.Evaluate(0.05f) < 0.05f);
        Assert.True(curve.Evaluate(0.95f) > 0.95f);
        Assert.Equal(1f - curve.Evaluate(0.3f), curve.Evaluate(0.7f), 5);
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.6f));
    }

    [Fact]
    public void ScaledWaitsHoldWhileTimeIsFrozenAndRealTimeWaitsDoNot()
    {
        var runner = TestScene.Bare();
        var host = new SceneObject("host").AddComponent<Host>();
        var scaled = false;
        var real = false;
        IEnumerator Wait(object wait, Action done)
        {
            yield return wait;
            done();
        }

        host.StartRoutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        host.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        Time.TimeScale = 0f;
        // A full second passes at scale 0, twice what either wait asks for, yet the scaled one
        // still has its whole 0.5 s to go. That is why exactly 0.5 s at scale 1 must then finish
        // it.
        runner.StepSeconds(1f);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        runner.StepSeconds(0.5f);
        Assert.True(scaled);
    }

    [Fact]
    public void FixedStepsFollowScaledTime()
    {
        var runner = TestScene.Bare();
        runner.StepSeconds(1f);
        Assert.Equal(50, (int)Math.Round(runner.Runtime.Clock.FixedElapsed / runner.Runtime.Clock.FixedDelta));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void SmoothDampReachesTheTargetWithoutOvershoot(float smoothTime)
    {
        var value = 0f;
        var velocity = 0f;
        var position = Vector3.Zero;
        var velocity3 = Vector3.Zero;
        var target = new Vector3(10f, -4f, 2f);
        for (var i = 0; i < 200; i++)
        {
            // The velocity is carried from call to call by reference, so each value needs its own.
            // 200 calls of 0.02 s make 4 s, over thirteen smooth times of 0.3 s; with a smooth
            // time of 0 the very first call must land on the target.
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, smoothTime, 0.02f);
            position = MathUtil.SmoothDamp(position, target, ref velocity3, smoothTime, 0.02f);
            Assert.True(value <= 10f);
            Assert.True(position.X <= 10f && position.Y >= -4f);
            if (smoothTime == 0f)
            {
                Assert.Equal(10f, value);
                Assert.Equal(target, position);
            }
        }

        Assert.Equal(10f, value, 3);
        Assert.True(Vector3.Distance(target, position) < 1e-3f);
    }
}
