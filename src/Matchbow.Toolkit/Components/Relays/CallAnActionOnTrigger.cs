using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Reports colliders entering this object's trigger to one callback, while activated.</summary>
public sealed class CallAnActionOnTrigger : Behaviour
{
    /// <summary>Whether trigger contacts are reported.</summary>
    public bool activated;

    /// <summary>The callback, given the collider that entered.</summary>
    public Action<Collider>? actionToCall;

    /// <summary>Reports later trigger entries to <paramref name="action"/> (replacing any earlier callback).</summary>
    public void Activate(Action<Collider>? action)
    {
        actionToCall = action;
        activated = true;
    }

    /// <summary>Stops reporting and drops the callback.</summary>
    public void Deactivate()
    {
        actionToCall = null;
        activated = false;
    }

    /// <summary>During the physics step of the contact: calls <see cref="actionToCall"/> with <paramref name="other"/> while activated.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (activated)
        {
            actionToCall?.Invoke(other);
        }
    }
}
