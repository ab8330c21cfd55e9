namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target in the direction of <see cref="Movement"/> at <see cref="Speed"/>, never more than <see cref="Movement"/> in one step.</summary>
public sealed class M_MoveToward : M_TransformBase
{
    public Vector3 Movement;

    public float Speed;

    public override void DoUpdate()
    {
        var target = transform;
        var position = target.Position;
        target.Position = MathUtil.MoveTowards(position, position + Movement, Speed * GetDTime());
    }
}
