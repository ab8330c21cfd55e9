using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A colour blended straight per channel (alpha included), the parameter limited to [0, 1].</summary>
public sealed class ColorLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;
    public Color From;
    public Color To;

    public ColorLerp()
    {
    }

    public ColorLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => LerpParts.Timer(Timer, nameof(ColorLerp)).Start();

    public void Start(Action? onFinished) => LerpParts.Timer(Timer, nameof(ColorLerp)).Start(onFinished);

    public void Start(Color from, Color to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Color from, Color to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public Color GetValue()
    {
        var timer = LerpParts.Timer(Timer, nameof(ColorLerp));
        var curve = LerpParts.Curve(Curve, nameof(ColorLerp));
        var (from, to) = (From, To);
        return Color.LerpUnclamped(from, to, LerpParts.Clamp01(curve.Evaluate(timer.Value)));
    }

    public Color GetValue(float time) => Color.LerpUnclamped(From, To, LerpParts.Clamp01(time));

    public float GetTimerValue() => LerpParts.Timer(Timer, nameof(ColorLerp)).Value;

    private void SetValues(Color from, Color to)
    {
        From = from;
        To = to;
    }
}
