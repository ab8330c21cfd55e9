using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Sets the target body's velocity from <see cref="From"/> to <see cref="To"/> along a curve over the life time.</summary>
public sealed class M_RBVelocityOL : M_RigidBodyBase
{
    /// <summary>Velocity at curve value 0, world units per second.</summary>
    public Vector3 From;

    /// <summary>Velocity at curve value 1, world units per second.</summary>
    public Vector3 To;

    /// <summary>Maps the relative life time (0–1) to the blend (limited to 0–1); required.</summary>
    public AnimationCurve? Curve;

    /// <summary>Body velocity ← the blend at the curve's value.</summary>
    /// <exception cref="InvalidOperationException">There is no curve.</exception>
    public override void DoUpdate() => rigidbody.Velocity = Blend.Of(From, To, Need(Curve, "curve").Evaluate(GetRLifeTime()));
}
