using BenchmarkDotNet.Attributes;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench;

/// <summary>
/// Frames of a played level, headless: the bot clicks PLAY, aims, shoots and pairs through the
/// pointer. One invocation loads level 1 afresh and plays <see cref="Frames"/> frames of it (30 s),
/// so every invocation plays the same level from the same start; figures are per frame, the
/// reload's share included.
/// </summary>
[MemoryDiagnoser]
public class PlayedLevelBench
{
    private const int Frames = 1800;

    private HeadlessRunner _runner = null!;
    private AutoPlayer _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 7 });
        _bot = new AutoPlayer(seed: 7);
        _runner.Load(MatchbowBuild.GameSceneIndex);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlayLevelOne()
    {
        _runner.Runtime.Preferences.SetInt(GameManager.CurrentLevelKey, 1);
        _runner.Load(MatchbowBuild.GameSceneIndex);
        for (var i = 0; i < Frames; i++)
        {
            _bot.Feed(_runner.Runtime);
            _runner.Step();
        }
    }
}
