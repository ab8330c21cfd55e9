using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// A rotation by normalised linear blend (not spherical), the parameter limited to [0, 1]. It
/// takes the shorter way round: a target in the opposite half of the sphere is negated first.
/// </summary>
public sealed class QuaternionLerp : TwoPointLerp<Quaternion>
{
    /// <summary>A lerp from identity to identity with no timer and no curve: set <see cref="TimedLerp.Timer"/> and <see cref="TimedLerp.Curve"/> before use.</summary>
    public QuaternionLerp()
        : base(Quaternion.Identity, Quaternion.Identity)
    {
    }

    /// <summary>A lerp on <paramref name="timer"/> and <paramref name="curve"/>, both rotations identity until set.</summary>
    public QuaternionLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, Quaternion.Identity, Quaternion.Identity)
    {
    }

    private protected override Quaternion Blend(Quaternion from, Quaternion to, float t) => LerpShapes.Straight<Quaternion, QuaternionAdapter>(from, to, t);
}
