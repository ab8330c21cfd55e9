using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A quadratic Bézier from <see cref="From"/> to <see cref="To"/>, pulled towards <see cref="Middle"/>.</summary>
public sealed class ThreeFloatLerp : TimedLerp
{
    /// <summary>Value at Bézier parameter 0.</summary>
    public float From;
    /// <summary>Control value: pulls the path towards it without the path passing through it.</summary>
    public float Middle;
    /// <summary>Value at Bézier parameter 1, reached when the run completes.</summary>
    public float To;

    /// <summary>All points 0, no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public ThreeFloatLerp()
    {
    }

    /// <summary>All points 0 on <paramref name="timer"/> and <paramref name="curve"/>.</summary>
    public ThreeFloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>Sets the three points, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(float from, float middle, float to)
    {
        SetValues(from, middle, to);
        Start();
    }

    /// <summary>Sets the three points, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(float from, float middle, float to, Action? onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    /// <summary>
    /// The Bézier at the curve's output for the timer's value (not limited: an overshooting curve goes
    /// past <see cref="To"/>). May complete the run; the callback runs inside this call.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/> or no <see cref="TimedLerp.Curve"/>.</exception>
    public float GetValue()
    {
        var (from, middle, to) = (From, Middle, To);
        return LerpShapes.Quadratic<float, FloatAdapter>(from, middle, to, CurrentParameter());
    }

    private void SetValues(float from, float middle, float to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
