/*
 * Checks Msg.Subscribe, which matches a message's exact class, next to AddListener, which matches
 * its short name. Both feed from one queue and share one order of registration. Subscribe returns
 * a handle whose Dispose removes the handler from the bus it was made on. Tests start with Fresh,
 * since Bus and the static Msg methods need a woken bus.
 */
using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Toolkit.Messaging;

/// <summary>The bus's second table: subscriptions by exact class, with a handle that unsubscribes.</summary>
public sealed class SubscribeTests
{
    private static class Here
    {
        public sealed class Ping : Message
        {
            public int Number;
        }
    }

    private static class Elsewhere
    {
        // The same short name as Here.Ping: the by-name table cannot tell them apart.
        public sealed class Ping : Message
        {
        }
    }

    private static HeadlessRunner Fresh() => TestScene.Run(scene => new SceneObject("bus", scene).AddComponent<Msg>());

    /// <summary>
    /// Read anew on each use, so after a reload it gives the new bus; a test that needs the old one
    /// must keep it in a variable.
    /// </summary>
    private static Msg Bus => Msg.instance!;

    [Fact]
    public void A_subscription_hears_exactly_its_class_while_a_listener_hears_every_class_of_its_short_name()
    {
        var runner = Fresh();
        var heard = new List<string>();
        using var subscription = Msg.Subscribe<Here.Ping>(m => heard.Add("subscribed " + m.Number));
        Msg.AddListener(typeof(Here.Ping), m => heard.Add("by name " + m.GetType().DeclaringType!.Name));

        Msg.QueueMsg(new Here.Ping { Number = 1 });
        // Queued because the by-name table has a handler for "Ping", though no subscription fits
        // this class.
        Msg.QueueMsg(new Elsewhere.Ping());
        runner.Step(3);

        Assert.Equal(["subscribed 1", "by name Here", "by name Elsewhere"], heard);
    }

    /// <summary>
    /// The wording steers the setup: the test looks for "listener", "subscriber" and "unsubscribed"
    /// in the text, so a new row must use those words to have an effect.
    /// </summary>
    public static TheoryData<string, bool> WhoListens => new()
    {
        { "nobody", false },
        { "a listener", true },
        { "a subscriber", true },
        { "a subscriber that unsubscribed", false },
        { "a listener and an unsubscribed subscriber", true },
    };

    [Theory]
    [MemberData(nameof(WhoListens))]
    public void A_message_is_queued_when_either_table_has_a_handler_for_it(string who, bool queued)
    {
        Fresh();
        var heard = 0;
        if (who.Contains("listener"))
        {
            Msg.AddListener(typeof(Here.Ping), _ => heard++);
        }

        if (who.Contains("subscriber"))
        {
            var subscription = Msg.Subscribe<Here.Ping>(_ => heard++);
            if (who.Contains("unsubscribed"))
            {
                subscription.Dispose();
            }
        }

        Msg.QueueMsg(new Here.Ping());

        Assert.Equal(queued ? 1 : 0, Bus.messageQueue.Count);
        // When nothing was queued, a message is delivered directly instead, which shows that no
        // handler is left and not merely that the queue was empty. A queued row has exactly one
        // live handler, so one call is expected.
        Bus.TriggerMessage(Bus.messageQueue.Count > 0 ? Bus.messageQueue.Dequeue() : new Here.Ping());
        Assert.Equal(queued ? 1 : 0, heard);
    }

    [Fact]
    public void Both_tables_share_one_queue_delivering_one_message_a_frame_to_handlers_in_registration_order()
    {
        var runner = Fresh();
        var order = new List<string>();
        // Registrations alternate between the tables, so calling one whole table before the other
        // would break the expected order.
        Msg.AddListener(typeof(Here.Ping), m => order.Add("listener 1 got " + ((Here.Ping)m).Number));
        using var first = Msg.Subscribe<Here.Ping>(m => order.Add("subscriber 1 got " + m.Number));
        Msg.AddListener(typeof(Here.Ping), m => order.Add("listener 2 got " + ((Here.Ping)m).Number));
        using var second = Msg.Subscribe<Here.Ping>(m => order.Add("subscriber 2 got " + m.Number));

        Msg.QueueMsg(new Here.Ping { Number = 1 });
        Msg.QueueMsg(new Here.Ping { Number = 2 });
        runner.Step();
        Assert.Equal(["listener 1 got 1", "subscriber 1 got 1", "listener 2 got 1", "subscriber 2 got 1"], order);

        order.Clear();
        runner.Step();
        Assert.Equal(["listener 1 got 2", "subscriber 1 got 2", "listener 2 got 2", "subscriber 2 got 2"], order);

        order.Clear();
        runner.Step();
        Assert.Empty(order);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_during_a_delivery_count_from_the_next_delivery()
    {
        var runner = Fresh();
        var heard = new List<string>();
        IDisposable? later = null;
        IDisposable? added = null;
        // Runs during delivery 1, where it removes later and adds a new handler. Delivery 1 still
        // calls later and not the added one; delivery 2 does the reverse. The ??= keeps the second
        // delivery from subscribing again, and the repeated Dispose has no effect.
        using var first = Msg.Subscribe<Here.Ping>(m =>
        {
            heard.Add("first " + m.Number);
            later!.Dispose();
            added ??= Msg.Subscribe<Here.Ping>(n => heard.Add("added " + n.Number));
        });
        later = Msg.Subscribe<Here.Ping>(m => heard.Add("later " + m.Number));

        Msg.QueueMsg(new Here.Ping { Number = 1 });
        Msg.QueueMsg(new Here.Ping { Number = 2 });
        runner.Step(2);

        Assert.Equal(["first 1", "later 1", "first 2", "added 2"], heard);
    }

    [Fact]
    public void Subscriptions_are_counted_until_disposed_and_a_handle_outliving_its_bus_does_nothing()
    {
        var runner = Fresh();
        var a = Msg.Subscribe<Here.Ping>(_ => { });
        var b = Msg.Subscribe<Here.Ping>(_ => { });
        using var c = Msg.Subscribe<Elsewhere.Ping>(_ => { });
        Msg.AddListener(typeof(Here.Ping), _ => { });
        // Three subscriptions, two of them for Here.Ping; the AddListener handler isn't counted.
        Assert.Equal(3, Bus.SubscriberCount);
        Assert.Equal(2, Bus.CountSubscribers(typeof(Here.Ping)));

        a.Dispose();
        // A second Dispose must not lower the count again, so it goes from 3 to 2 and stays there.
        a.Dispose();
        Assert.Equal(2, Bus.SubscriberCount);
        Assert.Equal(1, Bus.CountSubscribers(typeof(Here.Ping)));

        var oldBus = Bus;
        runner.Load(0);
        Assert.NotSame(oldBus, Bus);
        Assert.Equal(0, Bus.SubscriberCount);
        // The handle still belongs to the old bus, whose count falls from 2 to 1 with only c left,
        // while the new bus stays at 0.
        b.Dispose();
        Assert.Equal(0, Bus.SubscriberCount);
        Assert.Equal(1, oldBus.SubscriberCount);
    }

    [Fact]
    public void Queuing_and_delivering_to_both_tables_allocates_nothing()
    {
        var runner = Fresh();
        var heard = 0;
        Msg.AddListener(typeof(Here.Ping), _ => heard++);
        using var first = Msg.Subscribe<Here.Ping>(_ => heard++);
        using var second = Msg.Subscribe<Here.Ping>(_ => heard++);
        // One message is reused, and a first round runs before measuring, so neither the message
        // nor one-time setup counts as an allocation.
        var ping = new Here.Ping();
        Msg.QueueMsg(ping);
        runner.Step();

        // Counts this thread's allocations only, so tests running on other threads don't disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Msg.QueueMsg(ping);
            runner.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 101 messages, the first round included, times three handlers.
        Assert.Equal(303, heard);
    }

    [Fact]
    public void Subscribing_to_an_abstract_class_or_with_no_handler_is_refused_with_the_reason()
    {
        Fresh();
        // Subscriptions match the exact class, and no object can have an abstract class as its
        // exact class, so this handler could never be called.
        var abstractClass = Assert.Throws<ArgumentException>(() => Msg.Subscribe<Message>(_ => { }));
        Assert.Contains("abstract", abstractClass.Message);
        Assert.Throws<ArgumentNullException>(() => Msg.Subscribe<Here.Ping>(null!));
        Assert.Equal(0, Bus.SubscriberCount);
    }
}
