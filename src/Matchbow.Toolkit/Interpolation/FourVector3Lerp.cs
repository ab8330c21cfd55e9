namespace Matchbow.Toolkit.Interpolation;

/// <summary>A cubic Bézier between two 3-vectors with two control points; the parameter is not limited.</summary>
public sealed class FourVector3Lerp : Vector3Lerp
{
    public Vector3 From;
    public Vector3 Middle1;
    public Vector3 Middle2;
    public Vector3 To;

    public FourVector3Lerp()
    {
        Timer = new LerpTimer();
    }

    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, Action? onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    public override Vector3 GetValue()
    {
        var (from, middle1, middle2, to) = (From, Middle1, Middle2, To);
        return Bezier(from, middle1, middle2, to, CurrentParameter());
    }

    public override Vector3 GetValue(float time) => Bezier(From, Middle1, Middle2, To, time);

    private static Vector3 Bezier(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, float t) =>
        Tween.Cubic<Vector3, Vector3Adapter>(from, middle1, middle2, to, t);

    /// <summary>The timer's value (a read that may complete the run).</summary>
    public float GetTime() => RequireTimer().Value;

    /// <summary>Becomes a copy of a template: the same curve object, its timer's range and duration, its four points.</summary>
    public void Copy(FourVector3Lerp movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        Curve = movement.Curve;
        RequireTimer().Copy(LerpParts.Timer(movement.Timer, "The template " + nameof(FourVector3Lerp)));
        SetValues(movement.From, movement.Middle1, movement.Middle2, movement.To);
    }

    private void SetValues(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to)
    {
        From = from;
        Middle1 = middle1;
        Middle2 = middle2;
        To = to;
    }
}
