using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// A rotation by normalised linear blend (not spherical), the parameter limited to [0, 1]. It
/// takes the shorter way round: a target in the opposite half of the sphere is negated first.
/// </summary>
public sealed class QuaternionLerp : TwoPointLerp<Quaternion>
{
    public QuaternionLerp()
        : base(Quaternion.Identity, Quaternion.Identity)
    {
    }

    public QuaternionLerp(LerpTimer timer, AnimationCurve curve)
        : base(timer, curve, Quaternion.Identity, Quaternion.Identity)
    {
    }

    private protected override Quaternion Blend(Quaternion from, Quaternion to, float t) => Tween.Straight<Quaternion, QuaternionAdapter>(from, to, t);
}
