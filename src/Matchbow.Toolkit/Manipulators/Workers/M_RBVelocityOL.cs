using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Sets the target body's velocity from <see cref="From"/> to <see cref="To"/> along a curve over the life time.</summary>
public sealed class M_RBVelocityOL : M_RigidBodyBase
{
    public Vector3 From;

    public Vector3 To;

    public AnimationCurve? Curve;

    public override void DoUpdate() => rigidbody.Velocity = Blend.Of(From, To, Need(Curve, "curve").Evaluate(GetRLifeTime()));
}
