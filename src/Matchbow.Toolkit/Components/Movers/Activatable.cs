namespace Matchbow.Toolkit.Components.Movers;

/// <summary>A switch for movers that derive from it; off until <see cref="Activate"/>.</summary>
public abstract class Activatable : Behaviour
{
    public bool activated;

    public void Activate() => activated = true;

    public void Deactivate() => activated = false;
}
