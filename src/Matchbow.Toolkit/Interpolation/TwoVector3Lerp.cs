using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A straight blend between two 3-vectors, the parameter limited to [0, 1].</summary>
public sealed class TwoVector3Lerp : Vector3Lerp
{
    /// <summary>Value at blend parameter 0.</summary>
    public Vector3 From;
    /// <summary>Value at blend parameter 1, reached when the run completes.</summary>
    public Vector3 To;

    /// <summary>Both points zero, no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public TwoVector3Lerp()
    {
    }

    /// <summary>Both points zero on <paramref name="timer"/> and <paramref name="curve"/>.</summary>
    public TwoVector3Lerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve)
    {
    }

    /// <summary>Sets both points, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 to)
    {
        SetValues(from, to);
        Start();
    }

    /// <summary>Sets both points, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(Vector3 from, Vector3 to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is limited to [0, 1].</remarks>
    public override Vector3 GetValue()
    {
        var (from, to) = (From, To);
        return Blend(from, to, CurrentParameter());
    }

    /// <inheritdoc/>
    /// <remarks>The parameter is limited to [0, 1].</remarks>
    public override Vector3 GetValue(float time) => Blend(From, To, time);

    private static Vector3 Blend(Vector3 from, Vector3 to, float t) => LerpShapes.Straight<Vector3, Vector3Adapter>(from, to, t);

    private void SetValues(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
    }
}
