using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A quadratic Bézier from <see cref="From"/> to <see cref="To"/>, pulled towards <see cref="Middle"/>.</summary>
public sealed class ThreeFloatLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;
    public float From;
    public float Middle;
    public float To;

    public ThreeFloatLerp()
    {
    }

    public ThreeFloatLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => LerpParts.Timer(Timer, nameof(ThreeFloatLerp)).Start();

    public void Start(Action? onFinished) => LerpParts.Timer(Timer, nameof(ThreeFloatLerp)).Start(onFinished);

    public void Start(float from, float middle, float to)
    {
        SetValues(from, middle, to);
        Start();
    }

    public void Start(float from, float middle, float to, Action? onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    /// <summary>The curve's output for the timer's value, unlimited, as the Bézier parameter.</summary>
    public float GetValue()
    {
        var timer = LerpParts.Timer(Timer, nameof(ThreeFloatLerp));
        var curve = LerpParts.Curve(Curve, nameof(ThreeFloatLerp));
        var (from, middle, to) = (From, Middle, To);
        return Bezier(from, middle, to, curve.Evaluate(timer.Value));
    }

    private float GetValue(float t) => Bezier(From, Middle, To, t);

    private static float Bezier(float from, float middle, float to, float t)
    {
        var u = 1f - t;
        return u * u * from + 2f * u * t * middle + t * t * to;
    }

    private void SetValues(float from, float middle, float to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
