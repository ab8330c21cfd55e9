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
    {
        Timer = timer;
        Curve = curve;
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

    public override Vector3 GetValue() => GetValue(CurrentParameter());

    public override Vector3 GetValue(float time)
    {
        var u = 1f - time;
        return u * u * From + 2f * u * time * Middle + time * time * To;
    }

    public void SetOnFinished(Action? onFinished) => RequireTimer().SetOnFinished(onFinished);

    public float GetTimerValue() => RequireTimer().Value;

    private void SetValues(Vector3 from, Vector3 middle, Vector3 to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
