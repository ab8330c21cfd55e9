using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A cubic Bézier from <see cref="From"/> to <see cref="To"/> with two control values.</summary>
public sealed class FourFloatLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;
    public float From;
    public float Middle1;
    public float Middle2;
    public float To;

    public FourFloatLerp()
    {
    }

    public FourFloatLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => LerpParts.Timer(Timer, nameof(FourFloatLerp)).Start();

    public void Start(Action? onFinished) => LerpParts.Timer(Timer, nameof(FourFloatLerp)).Start(onFinished);

    public void Start(float from, float middle1, float middle2, float to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    public void Start(float from, float middle1, float middle2, float to, Action? onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    /// <summary>The curve's output for the timer's value, unlimited, as the Bézier parameter.</summary>
    public float GetValue()
    {
        var timer = LerpParts.Timer(Timer, nameof(FourFloatLerp));
        var curve = LerpParts.Curve(Curve, nameof(FourFloatLerp));
        var (from, middle1, middle2, to) = (From, Middle1, Middle2, To);
        return Bezier(from, middle1, middle2, to, curve.Evaluate(timer.Value));
    }

    private float GetValue(float t) => Bezier(From, Middle1, Middle2, To, t);

    private static float Bezier(float from, float middle1, float middle2, float to, float t)
    {
        var u = 1f - t;
        return u * u * u * from + 3f * u * u * t * middle1 + 3f * u * t * t * middle2 + t * t * t * to;
    }

    private void SetValues(float from, float middle1, float middle2, float to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }
}
