/*
 * Checks the bus's by-name listeners: registration, the one-message-per-frame queue, direct
 * delivery and what a scene reload discards. Tests get a running scene with one bus from Fresh,
 * register handlers through the static Msg methods, queue messages and step the runner to have
 * them delivered. The static methods act on Msg.instance, so a bus must have woken before they are
 * called.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Game.Messages;

namespace Matchbow.Tests.Toolkit.Messaging;

public sealed class MessageBusTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Received = new();
        public string Label = "";
        /// <summary>
        /// Shared by several listeners when a test needs the order between them; when null, only
        /// Received is filled.
        /// </summary>
        public List<string>? SharedLog;

        public void OnStarted(Message message)
        {
            // The cast makes this handler fit for Game_GameStartedMsg only; OnAny reads just the
            // type name and can serve any class.
            Received.Add(message.type + ":" + ((Game_GameStartedMsg)message).level);
            SharedLog?.Add(Label);
        }

        public void OnAny(Message message) => Received.Add(message.type);
    }

    private static (HeadlessRunner Runner, Msg Bus) Fresh()
    {
        var runner = TestScene.Run(scene => new SceneObject("bus", scene).AddComponent<Msg>());
        return (runner, Msg.instance!);
    }

    [Fact]
    public void DeliversOneMessagePerFrameOldestFirstToHandlersInRegistrationOrder()
    {
        var (runner, _) = Fresh();
        var order = new List<string>();
        var first = new SceneObject("first").AddComponent<Listener>();
        var second = new SceneObject("second").AddComponent<Listener>();
        first.Label = "first";
        first.SharedLog = order;
        second.Label = "second";
        second.SharedLog = order;
        Msg.AddListener(typeof(Game_GameStartedMsg), first.OnStarted);
        Msg.AddListener(typeof(Game_GameStartedMsg), second.OnStarted);
        // Registers a handler that is already there. The expected single "first" per message shows
        // that the repeat is ignored, even though this is a new but equal delegate.
        Msg.AddListener(typeof(Game_GameStartedMsg), first.OnStarted);

        for (var level = 1; level <= 3; level++)
        {
            Msg.QueueMsg(new Game_GameStartedMsg(level));
        }

        runner.Step();
        Assert.Equal(["Game_GameStartedMsg:1"], first.Received);
        Assert.Equal(["first", "second"], order);
        // Two more frames for the two messages left, since a frame delivers just one.
        runner.Step(2);
        Assert.Equal(["Game_GameStartedMsg:1", "Game_GameStartedMsg:2", "Game_GameStartedMsg:3"], first.Received);
        Assert.Equal(first.Received, second.Received);
    }

    [Fact]
    public void OneHandlerServesTwoClasses()
    {
        var (runner, _) = Fresh();
        var listener = new SceneObject("l").AddComponent<Listener>();
        Msg.AddListener(typeof(Game_GameStartedMsg), listener.OnAny);
        Msg.AddListener(typeof(Game_GameFinishedMsg), listener.OnAny);
        // Queued in the opposite order to the registrations, so the result shows that the queue
        // decides the order of delivery.
        Msg.QueueMsg(new Game_GameFinishedMsg(1));
        Msg.QueueMsg(new Game_GameStartedMsg(1));
        runner.Step(3);
        Assert.Equal(["Game_GameFinishedMsg", "Game_GameStartedMsg"], listener.Received);
    }

    [Fact]
    public void MessageWithoutListenersIsDroppedSilentlyAndNotKeptForLaterListeners()
    {
        var (runner, bus) = Fresh();
        var listener = new SceneObject("l").AddComponent<Listener>();
        Msg.QueueMsg(new Game_GameFinishedMsg(4));
        // Checked before any frame runs: the message is refused on queuing, not thrown away at
        // delivery, so a listener added afterwards can't receive it.
        Assert.Empty(bus.messageQueue);
        Msg.AddListener(typeof(Game_GameFinishedMsg), listener.OnAny);
        runner.Step(3);
        Assert.Empty(listener.Received);
        Assert.Empty(runner.Runtime.Log.Lines);
    }

    [Fact]
    public void RegisteringWithoutAClassLogsAndRegistersNothing()
    {
        var (_, bus) = Fresh();
        var listener = new SceneObject("l").AddComponent<Listener>();
        Msg.AddListener(null, listener.OnAny);
        Assert.Equal([Msg.MissingTypeLine], Runtime.Current.Log.Lines);
        // The table must stay empty as well, so the logged call leaves no entry under a missing
        // name.
        Assert.Empty(bus.listenerDict);
    }

    [Fact]
    public void DirectDeliveryOfAnUnlistenedClassLogsItsName()
    {
        var (_, bus) = Fresh();
        // Skips the queue and with it the silent drop, so an unlistened message gets as far as
        // delivery and is logged there.
        bus.TriggerMessage(new Mission_MissionFinishedAnimationMsg());
        Assert.Equal(["Messaging System: Message (Mission_MissionFinishedAnimationMsg) has no listeners"], Runtime.Current.Log.Lines);
    }

    [Fact]
    public void MessageQueuedDuringDeliveryWaitsForALaterFrameAndLateHandlersJoinTheCurrentDelivery()
    {
        var (runner, _) = Fresh();
        var calls = new List<string>();
        Msg.MessageHandleDelegate late = m => calls.Add("late");
        // The handler changes the bus while it is being called. The new listener joins the
        // delivery in progress and is called at once, while the new message waits for the next
        // frame.
        Msg.AddListener(typeof(Game_GameStartedMsg), m =>
        {
            calls.Add("started");
            Msg.AddListener(typeof(Game_GameStartedMsg), late);
            Msg.QueueMsg(new Game_GameFinishedMsg(1));
        });
        Msg.AddListener(typeof(Game_GameFinishedMsg), m => calls.Add("finished"));
        Msg.QueueMsg(new Game_GameStartedMsg(1));
        runner.Step();
        Assert.Equal(["started", "late"], calls);
        runner.Step();
        Assert.Equal(["started", "late", "finished"], calls);
    }

    [Fact]
    public void ReloadingTheSceneDropsRegistrationsAndQueue()
    {
        var (runner, oldBus) = Fresh();
        var listener = new SceneObject("l").AddComponent<Listener>();
        Msg.AddListener(typeof(Game_GameStartedMsg), listener.OnAny);
        // Left waiting in the old bus on purpose; the reload must discard it along with the
        // registration.
        Msg.QueueMsg(new Game_GameStartedMsg(1));
        runner.Load(0);
        var newBus = Msg.instance!;
        Assert.NotSame(oldBus, newBus);
        Assert.Empty(newBus.listenerDict);
        // The new bus has no listeners, so this message is dropped on queuing and its queue stays
        // empty.
        Msg.QueueMsg(new Game_GameStartedMsg(2));
        runner.Step(3);
        Assert.Empty(listener.Received);
        Assert.Empty(newBus.messageQueue);
    }

    [Fact]
    public void WithoutABusSendingFailsClearly()
    {
        // Starts without a bus, so QueueMsg has to report the missing bus with a readable error.
        _ = TestScene.Bare();
        var error = Assert.Throws<InvalidOperationException>(() => Msg.QueueMsg(new Game_GameStartedMsg(1)));
        Assert.Contains("no message bus", error.Message);
    }
}
