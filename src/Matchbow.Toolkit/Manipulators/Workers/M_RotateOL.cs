namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Turns the target from the Euler angles <see cref="From"/> to <see cref="To"/> over the life time.</summary>
public sealed class M_RotateOL : M_TransformBase
{
    /// <summary>Euler angles in degrees at relative life time 0.</summary>
    public Vector3 From;

    /// <summary>Euler angles in degrees at relative life time 1.</summary>
    public Vector3 To;

    /// <summary>Target world rotation ← the normalised blend of the two rotations at the relative life time (no curve).</summary>
    public override void DoUpdate() => transform.Rotation = Blend.Of(MathUtil.Euler(From), MathUtil.Euler(To), GetRLifeTime());

    /// <summary>Snaps the target to <see cref="To"/>.</summary>
    public override void Stop() => transform.Rotation = MathUtil.Euler(To);
}
