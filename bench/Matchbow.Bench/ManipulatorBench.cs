using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;

namespace Matchbow.Bench;

/// <summary>
/// One frame of a scene in which every effect plays: each has a scale curve, a pulsing colour and
/// a mover. The life time outlasts the run, so every measured frame updates every worker. The
/// invocation count is left to the harness, so even the small cases run optimised code.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class ManipulatorBench
{
    private Runtime _runtime = null!;

    [Params(10, 100, 1000)]
    public int Effects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("effects", Build)] });
        _runtime.Scenes.LoadSceneNow(0);
        _runtime.Step(1f / 60f);
        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);

    private void Build(Scene scene)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var paint = new Material("paint", Color.White);
        for (var i = 0; i < Effects; i++)
        {
            var o = new SceneObject("effect " + i, scene);
            o.AddComponent<MeshRenderer>().SharedMaterial = paint;
            var manipulator = o.AddComponent<Manipulator>();
            manipulator.PlayOnStart = true;
            manipulator.LifeTime = 1e6f;
            var scale = o.AddComponent<M_ScaleOL>();
            scale.StartScale = Vector3.One;
            scale.EndScale = new Vector3(2f);
            scale.Curve = curve;
            var pulse = o.AddComponent<M_RendLerpColor>();
            pulse.RepeatTime = 1f;
            pulse.FromColor.name = "from";
            pulse.FromColor.value = Color.Red;
            pulse.ToColor.name = "to";
            pulse.ToColor.value = Color.Blue;
            var move = o.AddComponent<M_MoveToward>();
            move.Movement = Vector3.UnitZ;
            move.Speed = 1f;
        }
    }
}
