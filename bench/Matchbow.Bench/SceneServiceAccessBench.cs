using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Flow;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench;

/// <summary>Reading scene services and run-wide state through their static accessors, as game code does at its events.</summary>
[MemoryDiagnoser]
[WarmJob]
public class SceneServiceAccessBench
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 7 });
        _runtime.Scenes.LoadSceneNow(MatchbowBuild.GameSceneIndex);
        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public bool BusInstance() => Msg.instance is not null;

    [Benchmark]
    public bool GameManagerInstance() => GameManager.instance is not null;

    [Benchmark]
    public int PlayTallyCurrent() => PlayTally.Current.Arrows;
}
