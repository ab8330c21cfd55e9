namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target towards another transform by at most <see cref="Speed"/> units a second.</summary>
public sealed class M_MoveMoveTowardsTrasform : M_TransformBase
{
    /// <summary>The transform moved towards; required.</summary>
    public Transform? TransformToFollow;

    /// <summary>World units per second of scaled time.</summary>
    public float Speed;

    /// <summary>Moves the target's world position towards <see cref="TransformToFollow"/> without overshooting.</summary>
    /// <exception cref="InvalidOperationException"><see cref="TransformToFollow"/> is not set.</exception>
    public override void DoUpdate()
    {
        var target = transform;
        target.Position = MathUtil.MoveTowards(target.Position, Need(TransformToFollow, "transform to follow").Position, Speed * GetDTime());
    }
}
