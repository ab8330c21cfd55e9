using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Audio;

namespace Matchbow.Bench;

/// <summary>
/// A busy frame of sound requests (a volley's releases and hits, a burst of coins, a click) and
/// the host taking every cue back out, as the window does once a frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[WarmJob]
public class SoundCueBench
{
    private readonly CueQueue _queue = new();

    [Params(1, 30)]
    public int Coins { get; set; }

    [Benchmark]
    public int Frame()
    {
        _queue.Request(SoundCue.BowRelease);
        _queue.Request(SoundCue.Hit);
        _queue.Request(SoundCue.Click);
        for (var i = 0; i < Coins; i++)
        {
            _queue.Request(SoundCue.Coin);
        }

        var taken = 0;
        for (var cue = 0; cue < CueQueue.CueCount; cue++)
        {
            taken += _queue.Take((SoundCue)cue);
        }

        return taken;
    }
}
