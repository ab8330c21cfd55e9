namespace Matchbow.Toolkit.Messaging;

/// <summary>
/// The scene's message bus. Messages are queued by class name and delivered from the bus's own
/// frame step, one per frame, oldest first, to every handler of that class in registration order.
/// A message whose class has no handler when it is queued is dropped. Lives as long as its scene.
/// </summary>
public sealed class Msg : Behaviour
{
    public const string MissingTypeLine = "MessagingSystem: AttackListener failed due to having no message type specified";

    /// <summary>A handler: bound to one object and one method; equal handlers are registered once.</summary>
    public delegate void MessageHandleDelegate(Message message);

    public readonly Dictionary<string, List<MessageHandleDelegate>> listenerDict = new(StringComparer.Ordinal);

    public readonly Queue<Message> messageQueue = new();

    /// <summary>The scene's bus, set at creation.</summary>
    public static Msg? instance
    {
        get => SceneService<Msg>.Instance;
        private set => SceneService<Msg>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Registers <paramref name="handler"/> for every later delivery of messages of class <paramref name="type"/>.</summary>
    public static void AddListener(Type? type, MessageHandleDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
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
        }
    }

    /// <summary>Queues <paramref name="message"/> if its class has handlers; otherwise drops it silently.</summary>
    public static void QueueMsg(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var bus = Require();
        if (bus.listenerDict.ContainsKey(message.type))
        {
            bus.messageQueue.Enqueue(message);
        }
    }

    /// <summary>Delivers one message at once to every handler of its class.</summary>
    public void TriggerMessage(Message msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (!listenerDict.TryGetValue(msg.type, out var handlers))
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

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Update()
    {
        if (messageQueue.Count > 0)
        {
            TriggerMessage(messageQueue.Dequeue());
        }
    }

    private static Msg Require() =>
        instance ?? throw new InvalidOperationException("There is no message bus in the active scene: add a Msg component to the scene.");
}
