namespace Matchbow.Toolkit.Components.Movers;

/// <summary>A switch for movers that derive from it; off until <see cref="Activate"/>.</summary>
public abstract class Activatable : Behaviour
{
    /// <summary>Whether the mover acts; false until <see cref="Activate"/>.</summary>
    public bool activated;

    /// <summary>Turns the mover on, from this frame's <c>Update</c>.</summary>
    public void Activate() => activated = true;

    /// <summary>Turns the mover off where it stands.</summary>
    public void Deactivate() => activated = false;
}
