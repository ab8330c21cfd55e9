using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// What every lerp of the family shares: a <see cref="Timer"/> giving the run's progress and a
/// <see cref="Curve"/> that shapes it into the blend parameter.
/// </summary>
public abstract class TimedLerp
{
    /// <summary>Maps the timer's value (0–1 for the usual timer) to the blend parameter. Use a straight curve (<c>AnimationCurve.Linear(0, 0, 1, 1)</c>) for the timer's own smooth-step; an ease-in-out curve eases a second time. Required before reading a value.</summary>
    public AnimationCurve? Curve;
    /// <summary>The run's clock; this lerp's own (do not share one timer between lerps that restart it). Required before starting or reading.</summary>
    public LerpTimer? Timer;

    /// <summary>Leaves <see cref="Timer"/> and <see cref="Curve"/> empty: set both (the scene or the owner's code) before starting or reading.</summary>
    protected TimedLerp()
    {
    }

    /// <summary>Uses <paramref name="timer"/> and <paramref name="curve"/> as they are (the timer is not copied).</summary>
    protected TimedLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    /// <summary>Starts the timer's run now, keeping its completion callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="Timer"/>, or the timer's range or duration is invalid.</exception>
    public void Start() => RequireTimer().Start();

    /// <summary>Starts the timer's run now with <paramref name="onFinished"/> as its completion callback (null clears it). The callback runs inside the value read that completes the run, and on every read after.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="Timer"/>, or the timer's range or duration is invalid.</exception>
    public void Start(Action? onFinished) => RequireTimer().Start(onFinished);

    /// <summary>Sets the timer's run length in seconds; a running run uses it from the next read.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="Timer"/>.</exception>
    public void SetDuration(float duration) => RequireTimer().duration = duration;

    /// <summary>Sets the timer's completion callback without starting (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="Timer"/>.</exception>
    public void SetOnFinished(Action? onFinished) => RequireTimer().SetOnFinished(onFinished);

    /// <summary>The timer's value (0–1 for the usual timer), before the curve. A read: it may complete the run and call the callback, so reading it and a value in one frame after completion calls the callback twice.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>.</exception>
    public float GetTimerValue() => RequireTimer().Value;

    /// <summary>The timer, or an <see cref="InvalidOperationException"/> naming this lerp's class when there is none.</summary>
    protected LerpTimer RequireTimer() => Timer ?? throw LerpParts.Missing("Timer", GetType().Name);

    /// <summary>The curve, or an <see cref="InvalidOperationException"/> naming this lerp's class when there is none.</summary>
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
