/*
 * Measures typed subscriptions on the message bus, optionally beside one listener registered by
 * type. Setup loads a scene holding just the bus, reads its static instance and then registers the
 * callbacks. Each callback adds to one counter, which the benchmarks return and which is not reset
 * between messages.
 */
using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Messages;

namespace Matchbow.Bench;

/// <summary>
/// Queue one message and deliver it through the bus's frame step to N subscribers of its exact class,
/// with or without a by-name listener beside them.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class SubscribedMessageBusBenchmarks
{
    private readonly Game_GameStartedMsg _message = new(1);
    private Runtime _runtime = null!;
    private Msg _bus = null!;
    private int _received;

    [Params(1, 10, 100)]
    public int Subscribers { get; set; }

    [Params(false, true)]
    public bool WithListener { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            BuildList = [new SceneDefinition("bench", scene => new SceneObject("bus", scene).AddComponent<Msg>())],
        });
        _runtime.Scenes.LoadSceneNow(0);
        _bus = Msg.instance!;
        if (WithListener)
        {
            Msg.AddListener(typeof(Game_GameStartedMsg), OnMessage);
        }

        for (var i = 0; i < Subscribers; i++)
        {
            // Each pass hands over the same method on the same object, so the delegates compare
            // equal, unlike ones made from separate handler objects.
            Msg.Subscribe<Game_GameStartedMsg>(OnStarted);
        }

        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public int QueueAndDeliver()
    {
        Msg.QueueMsg(_message);
        // Bypasses the frame loop, leaving queueing, dequeueing and dispatch as the measured work.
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

    /// <summary>
    /// Takes the base message type, where the typed subscriber receives the exact class without a
    /// cast of its own.
    /// </summary>
    private void OnMessage(Message message) => _received++;

    private void OnStarted(Game_GameStartedMsg message) => _received++;
}
