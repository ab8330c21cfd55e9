using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Hides whatever enters this object's trigger (never this object itself).</summary>
public sealed class TurnOffOnCollision : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
}
