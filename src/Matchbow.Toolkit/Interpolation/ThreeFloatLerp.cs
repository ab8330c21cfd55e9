using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A quadratic Bézier from <see cref="From"/> to <see cref="To"/>, pulled towards <see cref="Middle"/>.</summary>
public sealed class ThreeFloatLerp : TimedLerp
{
    public float From;
    public float Middle;
    public float To;

    public ThreeFloatLerp()
    {
    }

    public ThreeFloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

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
        var (from, middle, to) = (From, Middle, To);
        return Tween.Quadratic<float, FloatAdapter>(from, middle, to, CurrentParameter());
    }

    private void SetValues(float from, float middle, float to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
