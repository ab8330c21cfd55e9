using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Audio.Music;
using Matchbow.Game.Audio;
using Matchbow.Host.Audio;

namespace Matchbow.Bench;

/// <summary>
/// One block of the music stream as the feeder thread mixes it: the place's track and ambience
/// mixed, levels ramping; a block as a device asks for one, and the half of
/// the stream buffer the feeder fills.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class MusicStreamBench
{
    private readonly MusicMixer _mixer = new();
    private float[] _block = [];

    [Params(1024, MusicStream.HalfFrames)]
    public int Frames { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _mixer.Music = MusicCatalogue.Find(MusicCatalogue.PlazaDay)!();
        _mixer.Ambience = MusicCatalogue.Find(MusicCatalogue.ParkBirds)!();
        _block = new float[2 * Frames];
        // Past the fade-in, as in steady play.
        for (var i = 0; i < 200; i++)
        {
            _mixer.Fill(_block);
        }
    }

    [Benchmark]
    public float Fill()
    {
        // A level change every time, so the ramps run as they do after a change.
        _mixer.MusicLevel = _mixer.MusicLevel == 1f ? 0.9f : 1f;
        _mixer.Fill(_block);
        return _block[^1];
    }
}
