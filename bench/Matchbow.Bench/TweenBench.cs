using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.Tweening;

namespace Matchbow.Bench;

/// <summary>
/// One frame of the scene's tween step with 1,000 position tweens running, each writing its
/// transform: the cost per tween per frame.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class TweenBench
{
    private const int Tweens = 1000;
    private TweenRunner _runner = null!;

    [Params(Ease.OutQuad, Ease.OutElastic)]
    public Ease Ease;

    [GlobalSetup]
    public void Setup()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("empty", _ => { })] });
        var scene = runner.Load(0);
        runner.Step();
        for (var i = 0; i < Tweens; i++)
        {
            var ball = new SceneObject("Ball " + i, scene);
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            ball.Transform.MoveTo(new Vector3(i, 10f, 5f), 1f, Ease);
        }

        // The manual clock stands still between steps, so each step lands 40% into every run:
        // nothing ends, nothing needs resetting.
        runner.Step(24);
        _runner = TweenRunner.Of(scene);
        if (_runner.Count != Tweens)
        {
            throw new InvalidOperationException($"{_runner.Count} tweens running, not {Tweens}.");
        }
    }

    [Benchmark(OperationsPerInvoke = Tweens)]
    public void StepPositionTweens() => _runner.Step();
}
