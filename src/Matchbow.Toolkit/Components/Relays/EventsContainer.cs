namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Home of the scene-wired event types; it does nothing.</summary>
public sealed class EventsContainer : Behaviour
{
}
