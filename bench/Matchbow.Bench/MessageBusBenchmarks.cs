/*
 * Compares two ways of draining one queued message on a scene that holds just the bus. Setup loads
 * that scene before it reads the static bus instance, then registers the handlers. Both benchmarks
 * reuse one message object and return the running count the handlers share.
 */
using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Messages;

namespace Matchbow.Bench;

/// <summary>Queue one message and deliver it through the bus's frame step, to N handlers.</summary>
[MemoryDiagnoser]
[WarmJob]
public class MessageBusBenchmarks
{
    private readonly Game_GameStartedMsg _message = new(1);
    private Runtime _runtime = null!;
    private Msg _bus = null!;
    private int _received;

    [Params(1, 10, 100)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            BuildList = [new SceneDefinition("bench", scene => new SceneObject("bus", scene).AddComponent<Msg>())],
        });
        _runtime.Scenes.LoadSceneNow(0);
        _bus = Msg.instance!;
        for (var i = 0; i < Handlers; i++)
        {
            // A new object per registration gives each delegate its own target, so no two of them
            // compare equal.
            var handler = new Handler(this);
            Msg.AddListener(typeof(Game_GameStartedMsg), handler.OnMessage);
        }

        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public int QueueAndDeliver()
    {
        Msg.QueueMsg(_message);
        // Delivers by hand, with no frame run; the dequeue takes back what was just queued,
        // provided the queue was empty on entry.
        _bus.TriggerMessage(_bus.messageQueue.Dequeue());
        return _received;
    }

    [Benchmark]
    public int QueueAndDeliverThroughAFrame()
    {
        Msg.QueueMsg(_message);
        _runtime.Step(1f / 60f);
        return _received;
    }

    private sealed class Handler
    {
        private readonly MessageBusBenchmarks _owner;

        public Handler(MessageBusBenchmarks owner) => _owner = owner;

        public void OnMessage(Message message) => _owner._received++;
    }
}
