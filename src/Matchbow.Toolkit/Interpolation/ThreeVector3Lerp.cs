using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A quadratic Bézier between two 3-vectors with one control point; the parameter is not limited.</summary>
public sealed class ThreeVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 Middle;
    public Vector3 To;

    public ThreeVector3Lerp()
    {
    }

    public ThreeVector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    public void Start(Vector3 from, Vector3 middle, Vector3 to)
    {
        SetValues(from, middle, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 middle, Vector3 to, Action? onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    public override Vector3 GetValue()
    {
        var (from, middle, to) = (From, Middle, To);
        return Bezier(from, middle, to, CurrentParameter());
    }

    public override Vector3 GetValue(float time) => Bezier(From, Middle, To, time);

    private static Vector3 Bezier(Vector3 from, Vector3 middle, Vector3 to, float t) => Tween.Quadratic<Vector3, Vector3Adapter>(from, middle, to, t);

    private void SetValues(Vector3 from, Vector3 middle, Vector3 to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
