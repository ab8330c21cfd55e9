using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A 3-vector driven by a timer and a curve; owners hold any member of the family and read it through <see cref="GetValue()"/>.</summary>
public abstract class Vector3Lerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;

    public void Start() => RequireTimer().Start();

    public void Start(Action? onFinished) => RequireTimer().Start(onFinished);

    /// <summary>The value at the curve's output for the timer's value; may complete the run.</summary>
    public abstract Vector3 GetValue();

    /// <summary>The value at blend parameter <paramref name="time"/>, without the curve or the timer.</summary>
    public abstract Vector3 GetValue(float time);

    public Vector3 GetValueUsingCurve(float time) => GetValue(RequireCurve().Evaluate(time));

    protected LerpTimer RequireTimer() => Timer ?? throw LerpParts.Missing("Timer", GetType().Name);

    protected AnimationCurve RequireCurve() => Curve ?? throw LerpParts.Missing("Curve", GetType().Name);

    /// <summary>
    /// Curve evaluated at the timer's value: the read that may complete the run. Callers copy their
    /// points first, so a callback that restarts the lerp with new points takes effect on the next read.
    /// </summary>
    protected float CurrentParameter()
    {
        var timer = RequireTimer();
        var curve = RequireCurve();
        return curve.Evaluate(timer.Value);
    }
}
