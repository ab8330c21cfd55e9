using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Effects;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;

namespace Matchbow.Bench;

/// <summary>
/// One frame of arrows in flight with their trails (ribbon and hearts), flown by hand one unit a
/// frame. Every <see cref="Lap"/> frames the volley is launched again from the start, trails
/// restarted, so every measured frame is one of the same 30-frame flight however long the run.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class ArrowTrailBench
{
    private const int Lap = 30;

    private readonly List<ArrowTrail> _trails = new();
    private readonly List<ArrowScript> _arrows = new();
    private readonly List<Vector3> _starts = new();
    private Runtime _runtime = null!;
    private int _frame;

    [Params(1, 20)]
    public int Arrows { get; set; }

    /// <summary>Off measures the bare arrows, so the difference is what the trails cost.</summary>
    [Params(true, false)]
    public bool Trails { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("arrows", Build)] });
        _runtime.Scenes.LoadSceneNow(0);
        _runtime.Step(1f / 60f);
        _runtime.Scenes.ActiveScene.FindComponents(_trails);
        _runtime.Scenes.ActiveScene.FindComponents(_arrows);
        foreach (var trail in _trails)
        {
            // Measured arrows fly on; a trail that stopped would measure nothing.
            trail.FadeAfter = float.MaxValue;
            trail.Enabled = Trails;
            trail.hearts!.SceneObject.SetActive(Trails);
            _starts.Add(trail.Transform.Position);
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (++_frame == Lap)
        {
            _frame = 0;
            Relaunch();
        }

        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Transform.Position += new Vector3(0f, 0f, 1f);
        }

        _runtime.Step(1f / 60f);
    }

    private void Relaunch()
    {
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Transform.Position = _starts[i];
            _trails[i].Restart();
            _arrows[i].flightTime = 0f;
        }
    }

    private void Build(Scene scene)
    {
        var arrow = GameScene.LoveArrow();
        for (var i = 0; i < Arrows; i++)
        {
            // Side by side, apart, as a volley would fly.
            var copy = arrow.Instantiate(new Vector3(i * 2f, 1f, 0f), Quaternion.Identity);
            // Flown by hand here: no physics pushes it.
            copy.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
        }
    }
}
