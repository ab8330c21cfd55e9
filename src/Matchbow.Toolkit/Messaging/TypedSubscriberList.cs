namespace Matchbow.Toolkit.Messaging;

/// <summary>
/// The subscribers of message class <typeparamref name="T"/>. Subscribing and unsubscribing replace the
/// array, so a delivery walks the array it started with: a change made during a delivery counts from
/// the next one, and delivering allocates nothing.
/// </summary>
internal sealed class TypedSubscriberList<T> : SubscriberList
    where T : Message
{
    private Entry[] _entries = [];

    public override int Count => _entries.Length;

    public void Add(Action<T> handler, long order, Subscription subscription)
    {
        var grown = new Entry[_entries.Length + 1];
        Array.Copy(_entries, grown, _entries.Length);
        grown[^1] = new Entry(handler, order, subscription);
        _entries = grown;
    }

    public override void Remove(Subscription subscription)
    {
        var entries = _entries;
        var at = -1;
        for (var i = 0; i < entries.Length; i++)
        {
            if (ReferenceEquals(entries[i].Subscription, subscription))
            {
                at = i;
                break;
            }
        }

        if (at < 0)
        {
            return;
        }

        var shrunk = new Entry[entries.Length - 1];
        Array.Copy(entries, 0, shrunk, 0, at);
        Array.Copy(entries, at + 1, shrunk, at, entries.Length - at - 1);
        _entries = shrunk;
    }

    public override void Deliver(Message message, List<Msg.MessageHandleDelegate>? listeners, List<long>? listenerOrder)
    {
        var typed = (T)message;
        var entries = _entries;
        var next = 0;
        if (listeners is not null)
        {
            // The by-name list is read live (a handler it gains during the delivery runs too); each of
            // its handlers waits for the subscribers that registered before it.
            for (var i = 0; i < listeners.Count; i++)
            {
                var order = listenerOrder is not null && i < listenerOrder.Count ? listenerOrder[i] : long.MaxValue;
                while (next < entries.Length && entries[next].Order < order)
                {
                    entries[next++].Handler(typed);
                }

                listeners[i](message);
            }
        }

        while (next < entries.Length)
        {
            entries[next++].Handler(typed);
        }
    }

    private readonly record struct Entry(Action<T> Handler, long Order, Subscription Subscription);
}
