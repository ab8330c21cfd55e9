namespace Matchbow.Toolkit.Messaging;

/// <summary>The subscribers of one exact message class, whatever the class is.</summary>
internal abstract class SubscriberList
{
    public abstract int Count { get; }

    public abstract void Remove(Subscription subscription);

    /// <summary>
    /// Delivers <paramref name="message"/> to this list's subscribers and to <paramref name="listeners"/>
    /// (the by-name handlers of its class, if any), all in the order they registered.
    /// </summary>
    public abstract void Deliver(Message message, List<Msg.MessageHandleDelegate>? listeners, List<long>? listenerOrder);
}
