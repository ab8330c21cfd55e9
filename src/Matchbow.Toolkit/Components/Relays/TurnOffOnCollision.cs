using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Hides whatever enters this object's trigger (never this object itself).</summary>
public sealed class TurnOffOnCollision : Behaviour
{
    /// <summary>Deactivates the entering collider's object.</summary>
    protected override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
}
