using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Reports colliders entering this object's trigger to one callback, while activated.</summary>
public sealed class CallAnActionOnTrigger : Behaviour
{
    public bool activated;

    public Action<Collider>? actionToCall;

    public void Activate(Action<Collider>? action)
    {
        actionToCall = action;
        activated = true;
    }

    public void Deactivate()
    {
        actionToCall = null;
        activated = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated)
        {
            actionToCall?.Invoke(other);
        }
    }
}
