namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Spins the worker's own object (not the manipulator's target) about its own axes.</summary>
public sealed class M_RotateOnAxis : ManipulatorWorker
{
    /// <summary>Euler rate per unit of <see cref="Speed"/>, degrees about the object's own x, y, z.</summary>
    public Vector3 Axis;

    /// <summary>Multiplier of <see cref="Axis"/> per second of scaled time.</summary>
    public float Speed;

    /// <summary>Turns the worker's own object by <see cref="Axis"/> × <see cref="Speed"/> × the frame delta, in degrees.</summary>
    public override void DoUpdate() => Transform.Rotate(Axis * Speed * GetDTime());
}
