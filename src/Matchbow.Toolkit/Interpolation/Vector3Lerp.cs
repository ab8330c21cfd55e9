using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A 3-vector driven by a timer and a curve; owners hold any member of the family and read it through <see cref="GetValue()"/>.</summary>
public abstract class Vector3Lerp : TimedLerp
{
    protected Vector3Lerp()
    {
    }

    protected Vector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>The value at the curve's output for the timer's value; may complete the run.</summary>
    public abstract Vector3 GetValue();

    /// <summary>The value at blend parameter <paramref name="time"/>, without the curve or the timer.</summary>
    public abstract Vector3 GetValue(float time);

    public Vector3 GetValueUsingCurve(float time) => GetValue(RequireCurve().Evaluate(time));
}
