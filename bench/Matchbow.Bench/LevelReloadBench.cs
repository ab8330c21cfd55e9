using BenchmarkDotNet.Attributes;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench;

/// <summary>
/// What NEXT costs the engine: the game scene loaded again over itself and its first frame run,
/// as one frame of the window does it (the drawing not included). Every invocation leaves the
/// runtime as the one before did: one game scene, its pictures made by the first load. The
/// stored level picks the level's row: level 50 must cost what level 8 does (the last row, the
/// fullest plaza), however long the session before it.
/// </summary>
[MemoryDiagnoser]
public class LevelReloadBench
{
    private HeadlessRunner _runner = null!;

    [Params(2, 8, 50)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 3 });
        _runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, Level);
        _runner.Load(MatchbowBuild.GameSceneIndex);
        _runner.Step(2);
    }

    [Benchmark]
    public void ReloadAndFirstFrame()
    {
        _runner.Load(MatchbowBuild.GameSceneIndex);
        _runner.Step();
    }
}
