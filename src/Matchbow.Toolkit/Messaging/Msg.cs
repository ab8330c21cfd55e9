namespace Matchbow.Toolkit.Messaging;

/// <summary>
/// The scene's message bus. Messages are queued by class name and delivered from the bus's own
/// frame step, one per frame, oldest first, to every handler of that class in registration order.
/// A message whose class has no handler when it is queued is dropped. Lives as long as its scene.
/// </summary>
/// <remarks>
/// <para>
/// Setup order: put exactly one <see cref="Msg"/> in the scene. It becomes <see cref="instance"/>
/// in its <c>Awake</c>, so subscribe in your components' <c>Start</c> (which runs after every
/// <c>Awake</c> of a freshly loaded scene), not in their <c>Awake</c>. The bus never creates itself:
/// <see cref="AddListener"/> and <see cref="QueueMsg"/> throw while there is none.
/// </para>
/// <para>
/// Delivery happens in the bus's <c>Update</c>: a burst of N messages arrives over N frames, and a
/// message queued by a handler is delivered in a later frame, never the current one. Handlers
/// cannot be removed; a scene load builds a new bus with no handlers and an empty queue.
/// </para>
/// <para>
/// <see cref="AddListener"/> matches by the class's short name, so namesakes in other namespaces
/// share handlers. <see cref="Subscribe{T}"/> is a second table beside it: typed handlers, matched by
/// exact class, each with a handle that unsubscribes; both tables share the one queue.
/// </para>
/// </remarks>
/// <example>
/// <code>
/// public sealed class Score_ChangedMsg : Message { public int score; }
///
/// // in a component's Start():
/// Msg.AddListener(typeof(Score_ChangedMsg), OnScoreChanged);
///
/// // anywhere afterwards; OnScoreChanged runs in a later frame:
/// Msg.QueueMsg(new Score_ChangedMsg { score = 10 });
///
/// private void OnScoreChanged(Message message) => _label.Text = ((Score_ChangedMsg)message).score.ToString();
/// </code>
/// </example>
public sealed class Msg : Behaviour
{
    /// <summary>The debug-log line written when <see cref="AddListener"/> is given no message class.</summary>
    public const string MissingTypeLine = "MessagingSystem: AttackListener failed due to having no message type specified";

    /// <summary>A handler: bound to one object and one method; equal handlers are registered once.</summary>
    public delegate void MessageHandleDelegate(Message message);

    /// <summary>Handlers by message class name (<see cref="Message.type"/>), each list in registration order; lists are never removed.</summary>
    public readonly Dictionary<string, List<MessageHandleDelegate>> listenerDict = new(StringComparer.Ordinal);

    /// <summary>Messages waiting for delivery, oldest first; one leaves per frame.</summary>
    public readonly Queue<Message> messageQueue = new();

    // Subscribe's table, by exact class; beside it, for each by-name list, when each of its handlers
    // registered, so that both tables' handlers run in one registration order.
    private readonly Dictionary<Type, SubscriberList> _subscribers = new();
    private readonly Dictionary<string, List<long>> _listenerOrder = new(StringComparer.Ordinal);
    private long _registrations;

    /// <summary>The active scene's bus, set in its <c>Awake</c>; null before that or in a scene without one.</summary>
    public static Msg? instance
    {
        get => SceneService<Msg>.Instance;
        private set => SceneService<Msg>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>
    /// Registers <paramref name="handler"/> for every later delivery of messages of class
    /// <paramref name="type"/> (matched by short name). A handler equal to one already registered for
    /// that class (same target, same method) is not added again. Messages queued before this call are
    /// not replayed.
    /// </summary>
    /// <param name="type">The message class, e.g. <c>typeof(Score_ChangedMsg)</c>; null logs <see cref="MissingTypeLine"/> and registers nothing.</param>
    /// <param name="handler">Called with the message (as <see cref="Message"/>; cast to the class) during the bus's <c>Update</c>.</param>
    /// <exception cref="ArgumentNullException"><paramref name="handler"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The active scene has no bus (yet): subscribe from <c>Start</c>, not <c>Awake</c>; or the call came from another thread than the frame thread.</exception>
    public static void AddListener(Type? type, MessageHandleDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Runtime.Current.RequireFrameThread("Msg.AddListener");
        if (type is null)
        {
            DebugLog.Log(MissingTypeLine);
            return;
        }

        var bus = Require();
        if (!bus.listenerDict.TryGetValue(type.Name, out var handlers))
        {
            handlers = new List<MessageHandleDelegate>();
            bus.listenerDict.Add(type.Name, handlers);
        }

        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
            if (!bus._listenerOrder.TryGetValue(type.Name, out var order))
            {
                order = new List<long>();
                bus._listenerOrder.Add(type.Name, order);
            }

            order.Add(bus._registrations++);
        }
    }

    /// <summary>
    /// Subscribes <paramref name="handler"/> to every later delivery of messages whose class is exactly
    /// <typeparamref name="T"/> (not a class derived from it, and not another class of the same short
    /// name). Dispose the returned handle to unsubscribe; disposing it again, or after the bus's scene
    /// is gone, does nothing. Each call is a subscription of its own, even for an equal handler.
    /// </summary>
    /// <remarks>
    /// This table sits beside <see cref="AddListener"/>'s, with one queue for both: a message is queued
    /// when either table has a handler for it, and a delivery runs the handlers of both tables in the
    /// order they registered. A subscription or unsubscription made during a delivery counts from the
    /// next delivery.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="handler"/> is null.</exception>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is abstract: no message is ever exactly of that class.</exception>
    /// <exception cref="InvalidOperationException">The active scene has no bus (yet), or the call came from another thread than the frame thread.</exception>
    public static IDisposable Subscribe<T>(Action<T> handler)
        where T : Message
    {
        ArgumentNullException.ThrowIfNull(handler);
        Runtime.Current.RequireFrameThread("Msg.Subscribe");
        if (typeof(T).IsAbstract)
        {
            throw new ArgumentException($"{typeof(T).Name} is abstract, so no message is exactly of that class: subscribe to the concrete message class.", nameof(handler));
        }

        var bus = Require();
        if (!bus._subscribers.TryGetValue(typeof(T), out var list))
        {
            list = new TypedSubscriberList<T>();
            bus._subscribers.Add(typeof(T), list);
        }

        var subscription = new Subscription(bus, list);
        ((TypedSubscriberList<T>)list).Add(handler, bus._registrations++, subscription);
        bus.SubscriberCount++;
        return subscription;
    }

    /// <summary>
    /// Live subscriptions made with <see cref="Subscribe{T}"/> and not yet disposed, over all classes; a
    /// test compares it before and after to catch a subscriber that never lets go.
    /// </summary>
    public int SubscriberCount { get; private set; }

    /// <summary>Live <see cref="Subscribe{T}"/> subscriptions to exactly <paramref name="messageType"/>.</summary>
    public int CountSubscribers(Type messageType)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        return _subscribers.TryGetValue(messageType, out var list) ? list.Count : 0;
    }

    /// <summary>
    /// Queues <paramref name="message"/> for delivery in a later frame's bus <c>Update</c> if its class
    /// has handlers now; otherwise drops it silently (nothing is logged, nothing is kept for later
    /// subscribers). Safe to call from handlers, callbacks and any frame phase.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="message"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The active scene has no bus, or the call came from another thread than the frame thread.</exception>
    public static void QueueMsg(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Runtime.Current.RequireFrameThread("Msg.QueueMsg");
        var bus = Require();
        if (bus.listenerDict.ContainsKey(message.type) || bus.SubscribersOf(message) is not null)
        {
            bus.messageQueue.Enqueue(message);
        }
    }

    /// <summary>
    /// Delivers one message now, synchronously, to every handler of its class in registration order
    /// (a handler registered during the delivery is called too). The bus calls this itself once per
    /// frame; a class with no handlers logs "Messaging System: Message (name) has no listeners".
    /// A handler's exception propagates and skips the handlers after it.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="msg"/> is null.</exception>
    public void TriggerMessage(Message msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        SceneObject.Scene.Runtime.RequireFrameThread("Msg.TriggerMessage");
        listenerDict.TryGetValue(msg.type, out var handlers);
        if (SubscribersOf(msg) is { } subscribers)
        {
            subscribers.Deliver(msg, handlers, handlers is null ? null : _listenerOrder.GetValueOrDefault(msg.type));
            return;
        }

        if (handlers is null)
        {
            DebugLog.Log("Messaging System: Message (" + msg.type + ") has no listeners");
            return;
        }

        // The count is read on every step: a handler added during this delivery is called too.
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i](msg);
        }
    }

    /// <summary>Makes this bus the scene's <see cref="instance"/> (a second bus in one scene takes over, with a warning on the debug log).</summary>
    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } earlier && earlier != this && ReferenceEquals(earlier.SceneObject.Scene, SceneObject.Scene))
        {
            DebugLog.LogWarning(SecondBusWarning(earlier, this));
        }

        instance = this;
    }

    internal static string SecondBusWarning(Msg earlier, Msg later) =>
        $"A second message bus in scene '{later.SceneObject.Scene.Name}': '{later.Name}' replaces '{earlier.Name}' as Msg.instance, "
        + $"and what was subscribed to or queued on '{earlier.Name}' is no longer heard. Keep one Msg per scene.";

    /// <summary>Delivers the oldest queued message, if any, through <see cref="TriggerMessage"/>: at most one per frame.</summary>
    protected override void Update()
    {
        if (messageQueue.Count > 0)
        {
            TriggerMessage(messageQueue.Dequeue());
        }
    }

    internal void Unsubscribe(Subscription subscription, SubscriberList list)
    {
        SceneObject.Scene.Runtime.RequireFrameThread("Msg.Subscribe(...).Dispose");
        list.Remove(subscription);
        SubscriberCount--;
    }

    private SubscriberList? SubscribersOf(Message message) =>
        _subscribers.Count > 0 && _subscribers.TryGetValue(message.GetType(), out var list) && list.Count > 0 ? list : null;

    private static Msg Require() => instance ?? throw new InvalidOperationException(NoBusMessage());

    // Only on the error path: tells a bus that is not there from one that has not woken yet.
    private static string NoBusMessage()
    {
        var scene = Runtime.Current.Scenes.ActiveScene;
        var asleep = scene.IsUnloaded ? null : scene.FindComponent<Msg>(includeInactive: true);
        if (asleep is null)
        {
            return "There is no message bus in the active scene: add a Msg component to the scene.";
        }

        var why = asleep.SceneObject.ActiveInHierarchy
            ? "it wakes after the objects made before it in the scene's build"
            : "its object is inactive, and it wakes only once shown";
        return $"The message bus on '{asleep.Name}' has not woken yet ({why}): subscribe from Start, which runs after every Awake of the scene, or make the bus's object first in the build.";
    }
}
