using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// What every lerp of the family shares: a <see cref="Timer"/> giving the run's progress and a
/// <see cref="Curve"/> that shapes it into the blend parameter.
/// </summary>
public abstract class TimedLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;

    protected TimedLerp()
    {
    }

    protected TimedLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => RequireTimer().Start();

    public void Start(Action? onFinished) => RequireTimer().Start(onFinished);

    public void SetDuration(float duration) => RequireTimer().duration = duration;

    public void SetOnFinished(Action? onFinished) => RequireTimer().SetOnFinished(onFinished);

    /// <summary>The timer's value (a read that may complete the run).</summary>
    public float GetTimerValue() => RequireTimer().Value;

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
