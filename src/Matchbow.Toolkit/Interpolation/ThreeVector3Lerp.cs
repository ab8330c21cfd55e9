using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A quadratic Bézier between two 3-vectors with one control point; the parameter is not limited.</summary>
public sealed class ThreeVector3Lerp : Vector3Lerp
{
    /// <summary>Point at Bézier parameter 0.</summary>
    public Vector3 From;
    /// <summary>Control point: pulls the path towards it without the path passing through it.</summary>
    public Vector3 Middle;
    /// <summary>Point at Bézier parameter 1, reached when the run completes.</summary>
    public Vector3 To;

    /// <summary>All points zero, no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public ThreeVector3Lerp()
    {
    }

    /// <summary>All points zero on <paramref name="timer"/> and <paramref name="curve"/>.</summary>
    public ThreeVector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>Sets the three points, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 middle, Vector3 to)
    {
        SetValues(from, middle, to);
        Start();
    }

    /// <summary>Sets the three points, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 middle, Vector3 to, Action? onFinished)
    {
        SetValues(from, middle, to);
        Start(onFinished);
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is not limited: a curve output outside [0, 1] extrapolates past the end points.</remarks>
    public override Vector3 GetValue()
    {
        var (from, middle, to) = (From, Middle, To);
        return Bezier(from, middle, to, CurrentParameter());
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is not limited.</remarks>
    public override Vector3 GetValue(float time) => Bezier(From, Middle, To, time);

    private static Vector3 Bezier(Vector3 from, Vector3 middle, Vector3 to, float t) => LerpShapes.Quadratic<Vector3, Vector3Adapter>(from, middle, to, t);

    private void SetValues(Vector3 from, Vector3 middle, Vector3 to)
    {
        From = from;
        Middle = middle;
        To = to;
    }
}
