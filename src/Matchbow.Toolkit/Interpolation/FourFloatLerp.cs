using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A cubic Bézier from <see cref="From"/> to <see cref="To"/> with two control values.</summary>
public sealed class FourFloatLerp : TimedLerp
{
    public float From;
    public float Middle1;
    public float Middle2;
    public float To;

    public FourFloatLerp()
    {
    }

    public FourFloatLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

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
        var (from, middle1, middle2, to) = (From, Middle1, Middle2, To);
        return Tween.Cubic<float, FloatAdapter>(from, middle1, middle2, to, CurrentParameter());
    }

    private void SetValues(float from, float middle1, float middle2, float to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }
}
