using Matchbow.Engine.Events;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>A scene-wired event carrying a bool.</summary>
[Serializable]
public sealed class BoolEvent : SerializableEvent<bool>
{
}
