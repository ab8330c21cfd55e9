using Matchbow.Engine.Physics;
using Matchbow.Engine.Events;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>A scene-wired event carrying a collider.</summary>
[Serializable]
public sealed class ColliderEvent : SerializableEvent<Collider>
{
}
