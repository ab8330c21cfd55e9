using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// A rotation by normalised linear blend (not spherical), the parameter limited to [0, 1]. It
/// takes the shorter way round: a target in the opposite half of the sphere is negated first.
/// </summary>
public sealed class QuaternionLerp
{
    public AnimationCurve? Curve;
    public LerpTimer? Timer;
    public Quaternion From = Quaternion.Identity;
    public Quaternion To = Quaternion.Identity;

    public QuaternionLerp()
    {
    }

    public QuaternionLerp(LerpTimer timer, AnimationCurve curve)
    {
        Timer = timer;
        Curve = curve;
    }

    public void Start() => LerpParts.Timer(Timer, nameof(QuaternionLerp)).Start();

    public void Start(Action? onFinished) => LerpParts.Timer(Timer, nameof(QuaternionLerp)).Start(onFinished);

    public void Start(Quaternion from, Quaternion to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Quaternion from, Quaternion to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public Quaternion GetValue()
    {
        var timer = LerpParts.Timer(Timer, nameof(QuaternionLerp));
        var curve = LerpParts.Curve(Curve, nameof(QuaternionLerp));
        var (from, to) = (From, To);
        return Quaternion.Lerp(from, to, LerpParts.Clamp01(curve.Evaluate(timer.Value)));
    }

    private void SetValues(Quaternion from, Quaternion to)
    {
        From = from;
        To = to;
    }
}
