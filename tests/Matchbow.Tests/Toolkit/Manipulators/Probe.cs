/*
 * Appends a name to one list for each call it gets, so a test can check the order in which a
 * worker is driven, and hands out two named values through GetFields.
 */
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Tests.Toolkit.Manipulators;

/// <summary>A worker that records the calls it gets and exposes two values.</summary>
internal sealed class Probe : ManipulatorWorker
{
    public readonly List<string> Calls = new();
    public readonly List<float> UpdateLifeTimes = new();
    public M_DataFloat Speed = new() { name = "speed", value = 1f };
    public M_DataInt Count = new() { name = "count", value = 3 };

    public override void Play() => Calls.Add("Play");

    public override void DoUpdate()
    {
        Calls.Add("Update");
        // Sampled inside the update, so entry n belongs to the nth "Update" in Calls.
        UpdateLifeTimes.Add(GetRLifeTime());
    }

    public override void Stop() => Calls.Add("Stop");

    public override void OnReset() => Calls.Add("Reset");

    public override List<M_Data> GetFields() => [Speed, Count];
}
