using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Bench;

/// <summary>Reads of running lerps: the cost an owner pays once per frame per lerp.</summary>
[MemoryDiagnoser]
[WarmJob]
public class LerpBench
{
    private LerpTimer _timer = null!;
    private FourVector3Lerp _cubic = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("empty", _ => { })] });
        runner.Load(0);
        runner.Step();
        // The manual clock stands still between reads, so each read lands 40% into the run
        // (a tiny fraction would time the float unit's denormal path instead).
        const float duration = 10f / 60f / 0.4f;
        _timer = new LerpTimer { to = 1f, duration = duration };
        _timer.Start();
        _cubic = new FourVector3Lerp { Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), From = Vector3.Zero, Middle1 = Vector3.UnitY, Middle2 = Vector3.UnitY, To = Vector3.UnitX };
        _cubic.Timer!.to = 1f;
        _cubic.Timer.duration = duration;
        _cubic.Start();
        runner.Step(10);
    }

    [Benchmark]
    public float TimerValue() => _timer.Value;

    [Benchmark]
    public Vector3 FourVector3LerpGetValue() => _cubic.GetValue();

    /// <summary>The curve alone, to tell its share of a lerp read from the lerp's own.</summary>
    [Benchmark]
    public float CurveEvaluate() => _cubic.Curve!.Evaluate(0.37f);
}
