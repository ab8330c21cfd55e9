using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;

namespace Matchbow.Bench;

/// <summary>
/// One whole played level, headless: from the landing page of level 1 (seed 7, an empty store in
/// memory) the bot clicks PLAY, aims, shoots and pairs through the pointer, and the invocation ends
/// on the frame the bot presses NEXT. Each invocation gets a runtime of its own with the level
/// already loaded (the set-up, not measured), so every one starts from the same state and plays the
/// same frames (checked); divide by the frame count the set-up prints for a per-frame figure.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
[InvocationCount(1)]
public class PlayedLevelBench
{
    private const int Seed = 7;

    private LevelPlay? _play;
    private int _frames = -1;

    [GlobalSetup]
    public void Setup()
    {
        StartAfresh();
        _frames = _play!.PlayLevel();
        Console.WriteLine($"// level 1 at seed {Seed} plays {_frames} frames");
        StableWarmup.Run(() =>
        {
            StartAfresh();
            PlayLevelOne();
        });
    }

    [IterationSetup]
    public void StartAfresh()
    {
        _play?.Runner.Runtime.Dispose();
        _play = new LevelPlay(Seed);
        _play.Restart(level: 1);
    }

    [Benchmark]
    public void PlayLevelOne()
    {
        var frames = _play!.PlayLevel();
        if (frames != _frames)
        {
            throw new InvalidOperationException($"Level 1 played {frames} frames, not {_frames}: the start is not the same.");
        }
    }
}
