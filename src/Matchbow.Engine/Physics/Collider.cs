using Matchbow.Engine.Core;

namespace Matchbow.Engine.Physics;

/// <summary>Base of the collision shapes. A trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
