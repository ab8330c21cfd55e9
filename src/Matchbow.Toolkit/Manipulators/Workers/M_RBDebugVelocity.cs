using Matchbow.Toolkit.Extensions;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Logs the target body's velocity every update.</summary>
public sealed class M_RBDebugVelocity : M_RigidBodyBase
{
    /// <summary>Writes the velocity to the debug log, one line per update.</summary>
    public override void DoUpdate() => rigidbody.Velocity.Log();
}
