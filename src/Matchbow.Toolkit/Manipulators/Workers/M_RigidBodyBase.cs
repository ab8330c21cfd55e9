using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A worker that drives the manipulator's target rigid body; a reset stops the body.</summary>
public abstract class M_RigidBodyBase : ManipulatorWorker
{
    /// <summary>The manipulator's target rigid body.</summary>
    /// <exception cref="InvalidOperationException">The worker is unbound or the manipulator has no target rigid body.</exception>
    public Rigidbody rigidbody => Need(Settings.RigidbodyToManipulate, "rigid body to manipulate");

    /// <summary>Stops the body (velocity zero).</summary>
    public override void OnReset() => rigidbody.Velocity = Vector3.Zero;
}
