using Matchbow.Engine.Events;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>A scene-wired event without an argument.</summary>
[Serializable]
public sealed class PlainEvent : SerializableEvent
{
}
