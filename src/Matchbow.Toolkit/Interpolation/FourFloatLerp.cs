using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A cubic Bézier from <see cref="From"/> to <see cref="To"/> with two control values.</summary>
public sealed class FourFloatLerp : TimedLerp
{
    /// <summary>Value at Bézier parameter 0.</summary>
    public float From;
    /// <summary>First control value (nearer the start); the path does not pass through it.</summary>
    public float Middle1;
    /// <summary>Second control value (nearer the end); the path does not pass through it.</summary>
    public float Middle2;
    /// <summary>Value at Bézier parameter 1, reached when the run completes.</summary>
    public float To;

    /// <summary>All points 0, no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public FourFloatLerp()
    {
    }

    /// <summary>All points 0 on <paramref name="timer"/> and <paramref name="curve"/>.</summary>
    public FourFloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>Sets the four points, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(float from, float middle1, float middle2, float to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    /// <summary>Sets the four points, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(float from, float middle1, float middle2, float to, Action? onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    /// <summary>
    /// The Bézier at the curve's output for the timer's value (not limited: an overshooting curve goes
    /// past <see cref="To"/>). May complete the run; the callback runs inside this call.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/> or no <see cref="TimedLerp.Curve"/>.</exception>
    public float GetValue()
    {
        var (from, middle1, middle2, to) = (From, Middle1, Middle2, To);
        return LerpShapes.Cubic<float, FloatAdapter>(from, middle1, middle2, to, CurrentParameter());
    }

    private void SetValues(float from, float middle1, float middle2, float to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }
}
