using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A worker that drives the manipulator's target rigid body; a reset stops the body.</summary>
public abstract class M_RigidBodyBase : ManipulatorWorker
{
    public Rigidbody rigidbody => Need(Settings.RigidbodyToManipulate, "rigid body to manipulate");

    public override void OnReset() => rigidbody.Velocity = Vector3.Zero;
}
