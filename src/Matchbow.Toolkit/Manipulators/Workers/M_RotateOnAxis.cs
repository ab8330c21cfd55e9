namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Spins the worker's own object (not the manipulator's target) about its own axes.</summary>
public sealed class M_RotateOnAxis : ManipulatorWorker
{
    public Vector3 Axis;

    public float Speed;

    public override void DoUpdate() => Transform.Rotate(Axis * Speed * GetDTime());
}
