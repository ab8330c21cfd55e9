namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target in the direction of <see cref="Movement"/> at <see cref="Speed"/>, never more than <see cref="Movement"/> in one step.</summary>
public sealed class M_MoveToward : M_TransformBase
{
    /// <summary>Direction and longest single step, world units.</summary>
    public Vector3 Movement;

    /// <summary>World units per second of scaled time.</summary>
    public float Speed;

    /// <summary>Moves the target along <see cref="Movement"/> by <see cref="Speed"/> × the frame delta.</summary>
    public override void DoUpdate()
    {
        var target = transform;
        var position = target.Position;
        target.Position = MathUtil.MoveTowards(position, position + Movement, Speed * GetDTime());
    }
}
