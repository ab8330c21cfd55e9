using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;

namespace Matchbow.Bench;

/// <summary>
/// Shooting at empty paving, ten shots a second, after <see cref="ShotsBefore"/> such misses: one
/// invocation is one shot and the six frames until the next. Every invocation leaves the scene as
/// it found it once the misses are removed, so the count of invocations does not change the figure.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class MissedArrowBench
{
    private const int FramesPerShot = 6;

    private HeadlessRunner _runner = null!;
    private PlayerController _player = null!;

    [Params(100, 2000)]
    public int ShotsBefore { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 5 });
        _runner.Load(MatchbowBuild.GameSceneIndex);
        _runner.Step(2);
        GameManager.StartGame();
        _runner.StepUntil(() => PlayerController.instance!.activated, 60);
        _player = PlayerController.instance!;
        // Hold the scope open over paving no one stands on.
        var rig = CameraController.instance!;
        var centre = new Vector2(_runner.Input.ScreenWidth / 2, _runner.Input.ScreenHeight / 2);
        var offset = new Vector3(14f, 0f, 4f) - rig.originalPosition;
        var perPixel = _player.sensitivity * Time.FixedDelta;
        var aim = centre + new Vector2(Vector3.Dot(offset, rig.Transform.Right), Vector3.Dot(offset, rig.Transform.Up)) / perPixel;
        _runner.Press(centre);
        _runner.Move(aim);
        _runner.Step(10);
        for (var i = 0; i < ShotsBefore; i++)
        {
            ShotCycle();
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerShot)]
    public void ShotCycle()
    {
        _player.Fire();
        _runner.Step(FramesPerShot);
    }
}
