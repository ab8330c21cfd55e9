namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Turns the target from the Euler angles <see cref="From"/> to <see cref="To"/> over the life time.</summary>
public sealed class M_RotateOL : M_TransformBase
{
    public Vector3 From;

    public Vector3 To;

    public override void DoUpdate() => transform.Rotation = Blend.Of(MathUtil.Euler(From), MathUtil.Euler(To), GetRLifeTime());

    public override void Stop() => transform.Rotation = MathUtil.Euler(To);
}
