using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A float blended straight from <see cref="From"/> to <see cref="To"/> at the curve's output for the timer's value.</summary>
public sealed class FloatLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;
    public float From;
    public float To;

    public FloatLerp()
    {
    }

    public FloatLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => LerpParts.Timer(Timer, nameof(FloatLerp)).Start();

    public void Start(Action? onFinished) => LerpParts.Timer(Timer, nameof(FloatLerp)).Start(onFinished);

    public void Start(float from, float to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(float from, float to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public void SetDuration(float duration) => LerpParts.Timer(Timer, nameof(FloatLerp)).duration = duration;

    public float GetValue()
    {
        var timer = LerpParts.Timer(Timer, nameof(FloatLerp));
        var curve = LerpParts.Curve(Curve, nameof(FloatLerp));

        // Points are read before the timer: a completion callback that restarts the lerp with new
        // points must not make the completing read jump to the new run's end.
        var from = From;
        var to = To;
        return from + (to - from) * LerpParts.Clamp01(curve.Evaluate(timer.Value));
    }

    /// <summary>The blend at <paramref name="time"/> limited to [0, 1], without the curve or the timer.</summary>
    public float GetValue(float time) => From + (To - From) * LerpParts.Clamp01(time);

    public float GetValueUsingCurve(float time) => GetValue(LerpParts.Curve(Curve, nameof(FloatLerp)).Evaluate(time));

    private void SetValues(float from, float to)
    {
        From = from;
        To = to;
    }
}
