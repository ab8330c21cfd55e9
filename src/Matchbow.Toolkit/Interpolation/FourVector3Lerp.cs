namespace Matchbow.Toolkit.Interpolation;

/// <summary>A cubic Bézier between two 3-vectors with two control points; the parameter is not limited.</summary>
public sealed class FourVector3Lerp : Vector3Lerp
{
    /// <summary>Point at Bézier parameter 0.</summary>
    public Vector3 From;
    /// <summary>First control point (nearer the start); the path does not pass through it.</summary>
    public Vector3 Middle1;
    /// <summary>Second control point (nearer the end); the path does not pass through it.</summary>
    public Vector3 Middle2;
    /// <summary>Point at Bézier parameter 1, reached when the run completes.</summary>
    public Vector3 To;

    /// <summary>All points zero, no curve, and a fresh timer that is zero everywhere (so its first read completes at once): give it a range and duration, or <see cref="Copy"/> a template, before use.</summary>
    public FourVector3Lerp()
    {
        Timer = new LerpTimer();
    }

    /// <summary>Sets the four points, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to)
    {
        SetValues(from, middle1, middle2, to);
        Start();
    }

    /// <summary>Sets the four points, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, Action? onFinished)
    {
        SetValues(from, middle1, middle2, to);
        Start(onFinished);
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is not limited: a curve output outside [0, 1] extrapolates past the end points.</remarks>
    public override Vector3 GetValue()
    {
        var (from, middle1, middle2, to) = (From, Middle1, Middle2, To);
        return Bezier(from, middle1, middle2, to, CurrentParameter());
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is not limited.</remarks>
    public override Vector3 GetValue(float time) => Bezier(From, Middle1, Middle2, To, time);

    private static Vector3 Bezier(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, float t) =>
        LerpShapes.Cubic<Vector3, Vector3Adapter>(from, middle1, middle2, to, t);

    /// <summary>The timer's value, before the curve. A read: it may complete the run and call the callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>.</exception>
    public float GetTime() => RequireTimer().Value;

    /// <summary>
    /// Becomes a copy of a template: the same curve object (shared, not cloned), its timer's range and
    /// duration (this lerp's clock choice and callback stay), its four points. Does not start.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="movement"/> is null.</exception>
    /// <exception cref="InvalidOperationException">This lerp or the template has no timer.</exception>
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
