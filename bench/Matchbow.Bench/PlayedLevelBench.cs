using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;

namespace Matchbow.Bench;

/// <summary>
/// One whole played level, headless: from the landing page of level 1 (seed 7, an empty store in
/// memory) the bot clicks PLAY, aims, shoots and pairs through the pointer, and the invocation ends
/// on the frame the bot presses NEXT. Every invocation starts from the same state and plays the
/// same frames (checked); divide by the frame count the set-up prints for a per-frame figure.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class PlayedLevelBench
{
    private const int Seed = 7;

    private LevelPlay _play = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _play = new LevelPlay(Seed);
        _play.Restart(level: 1);
        _frames = _play.PlayLevel();
        Console.WriteLine($"// level 1 at seed {Seed} plays {_frames} frames");
        StableWarmup.Run(PlayLevelOne);
    }

    [Benchmark]
    public void PlayLevelOne()
    {
        _play.Restart(level: 1);
        var frames = _play.PlayLevel();
        if (frames != _frames)
        {
            throw new InvalidOperationException($"Level 1 played {frames} frames, not {_frames}: the start is not the same.");
        }
    }
}
