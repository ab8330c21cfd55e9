using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A straight blend between two 3-vectors, the parameter limited to [0, 1].</summary>
public sealed class TwoVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 To;

    public TwoVector3Lerp()
    {
    }

    public TwoVector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    public void Start(Vector3 from, Vector3 to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    public override Vector3 GetValue()
    {
        var (from, to) = (From, To);
        return Blend(from, to, CurrentParameter());
    }

    public override Vector3 GetValue(float time) => Blend(From, To, time);

    private static Vector3 Blend(Vector3 from, Vector3 to, float t) => Tween.Straight<Vector3, Vector3Adapter>(from, to, t);

    private void SetValues(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
    }
}
