/*
 * Acts as the key, compared by reference, that finds its own entry in the list on disposal.
 */
namespace Matchbow.Toolkit.Messaging;

/// <summary>One <see cref="Msg.Subscribe{T}"/>; disposing it unsubscribes, once.</summary>
internal sealed class Subscription : IDisposable
{
    private readonly Msg _bus;
    private readonly SubscriberList _list;
    private bool _disposed;

    public Subscription(Msg bus, SubscriberList list)
    {
        _bus = bus;
        _list = list;
    }

    public void Dispose()
    {
        // A second Unsubscribe would lower SubscriberCount again.
        if (_disposed)
        {
            return;
        }

        _bus.Unsubscribe(this, _list);
        // Set last, so a Dispose that threw off the frame thread can be retried.
        _disposed = true;
    }
}
