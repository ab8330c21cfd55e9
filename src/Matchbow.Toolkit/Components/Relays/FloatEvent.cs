using Matchbow.Engine.Events;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>A scene-wired event carrying a float.</summary>
[Serializable]
public sealed class FloatEvent : SerializableEvent<float>
{
}
