using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Host.Drawing;
using Matchbow.Host.Window;

namespace Matchbow.Bench;

/// <summary>
/// What the window host adds to every frame for the pointer and the render scale: one frame of
/// the pointer feed (a click split over frames, or a still pointer) and one frame time handed to
/// the automatic render scale (a decision every 60th).
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class HostFrameInputBench
{
    private readonly InputState _input = new();
    private readonly PointerFeed _feed = new();
    private readonly AdaptiveRenderScale _scale = new();
    private readonly bool[] _click = [true, false];
    private int _frame;

    [Benchmark]
    public bool PointerFeed()
    {
        // A click every fourth frame, read as ordered events; nothing in between.
        var edges = (_frame++ & 3) == 0 ? _click : [];
        _feed.Feed(_input, new Vector2(100f, 200f), deviceHeld: false, ordered: true, edges, focused: true, 1f / 60f);
        var pressed = _input.PointerPressed;
        _input.EndFrame();
        return pressed;
    }

    [Benchmark]
    public float RenderScaleFrame()
    {
        var used = _scale.For(1400, 2000);
        _scale.Add(12f + (_frame++ & 7), used);
        return used;
    }
}
