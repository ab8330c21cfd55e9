using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;

namespace Matchbow.Bench;

/// <summary>
/// What NEXT costs the engine, as a headless run's "loading" frame measures it: a played level's
/// results are up and the bot holds NEXT; the measured frame releases it, which tears the played
/// scene down, passes through the boot scene, writes the store (a real data folder) and builds and
/// starts the next level. Each iteration's set-up plays the level to that point again. The stored
/// level picks the level's row: NEXT on level 8 builds the boardwalk, on 13 the winter market, and
/// on 50, past the written table, the plaza again.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class LevelReloadBench
{
    private string _folder = null!;
    private LevelPlay _play = null!;

    [Params(2, 8, 13, 50)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("matchbow-reload-").FullName;
        _play = new LevelPlay(seed: 3, dataDirectory: _folder);
        StableWarmup.Run(() =>
        {
            PlayToNext();
            ReleaseNext();
        }, minRuns: 8, maxSeconds: 40);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _play.Runner.Runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup]
    public void PlayToNext()
    {
        _play.Restart(Level);
        _play.PlayToNextPressed();
    }

    [Benchmark]
    public void ReleaseNext()
    {
        var finished = _play.LevelsFinished;
        _play.Step();
        if (_play.LevelsFinished != finished + 1 || _play.Runner.Scene.FindComponent<CharacterScript>() is null
            || _play.Runner.Runtime.Preferences.GetInt(GameManager.CurrentLevelKey) != Level + 1)
        {
            throw new InvalidOperationException("The frame after NEXT did not stand the next level's crowd.");
        }
    }
}
