using Matchbow.Engine.Events;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>A scene-wired event carrying an int.</summary>
[Serializable]
public sealed class IntEvent : SerializableEvent<int>
{
}
