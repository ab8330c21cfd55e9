namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target towards another transform by at most <see cref="Speed"/> units a second.</summary>
public sealed class M_MoveMoveTowardsTrasform : M_TransformBase
{
    public Transform? TransformToFollow;

    public float Speed;

    public override void DoUpdate()
    {
        var target = transform;
        target.Position = MathUtil.MoveTowards(target.Position, Need(TransformToFollow, "transform to follow").Position, Speed * GetDTime());
    }
}
