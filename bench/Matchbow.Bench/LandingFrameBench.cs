using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench;

/// <summary>
/// One frame of the game's landing page left alone, headless: the crowd standing and breathing, the
/// pointer still, nothing pressed (seed 1, an empty store in memory, the page given ten seconds to
/// settle in the set-up). What such a frame costs is posing the figures, the UI's hit test and
/// whatever the scene's systems do with nothing moving. The page looks the same in every frame, so
/// a frame needs no reset.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class LandingFrameBench
{
    private HeadlessRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 1 });
        _runner.Load(MatchbowBuild.BootSceneIndex);
        _runner.StepSeconds(10f);
        var flow = _runner.Scene.FindComponent<UIManager>(includeInactive: true)
            ?? throw new InvalidOperationException("The game scene did not load.");
        if (flow.Menus[UIManager.InPlayMenu].ActiveSelf || flow.Menus[UIManager.EndOfLevelMenu].ActiveSelf)
        {
            throw new InvalidOperationException("The game left its landing page.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Runtime.Dispose();

    [Benchmark]
    public void IdleFrame() => _runner.Step();
}
