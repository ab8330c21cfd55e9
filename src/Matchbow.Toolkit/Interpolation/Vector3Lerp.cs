using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A 3-vector driven by a timer and a curve; owners hold any member of the family and read it through <see cref="GetValue()"/>.</summary>
public abstract class Vector3Lerp : TimedLerp
{
    /// <summary>No timer and no curve: set both before use.</summary>
    protected Vector3Lerp()
    {
    }

    /// <summary>Uses <paramref name="timer"/> and <paramref name="curve"/> as they are.</summary>
    protected Vector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>
    /// The value at the curve's output for the timer's value. Reads the timer, so it may complete the
    /// run: the completion callback runs inside this call, before it returns the end value.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/> or no <see cref="TimedLerp.Curve"/>.</exception>
    public abstract Vector3 GetValue();

    /// <summary>The value at blend parameter <paramref name="time"/>, without the curve or the timer.</summary>
    public abstract Vector3 GetValue(float time);

    /// <summary><see cref="GetValue(float)"/> at the curve's output for <paramref name="time"/>; does not read or change the timer.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Curve"/>.</exception>
    public Vector3 GetValueUsingCurve(float time) => GetValue(RequireCurve().Evaluate(time));
}
