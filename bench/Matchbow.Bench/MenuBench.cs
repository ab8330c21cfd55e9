using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Bench;

/// <summary>
/// One frame of a scene whose only work is a running menu of ten scale tweens, against one frame of
/// the same scene without the menu (the baseline: the frame loop's own overhead). The difference
/// divided by ten is what one running tween costs a frame. A frame lasts 0.1 ms of game time, so
/// over the whole run (some 10^8 frames) the tweens, a million seconds long, never finish: every
/// iteration measures running tweens.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class MenuBench
{
    public const int Tweens = 10;
    private const float FrameTime = 1e-4f;

    private HeadlessRunner _runner = null!;
    private HeadlessRunner _empty = null!;
    private Menu _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new RuntimeOptions
        {
            Seed = 1,
            BuildList = [new SceneDefinition("menu", scene =>
            {
                var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
                var root = new SceneObject("Menu", scene);
                root.Transform.SetParent(canvas.Transform, false);
                root.AddComponent<UiRect>();
                _menu = root.AddComponent<Menu>();
                var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                for (var i = 0; i < Tweens; i++)
                {
                    var item = new SceneObject("Item" + i, scene);
                    item.Transform.SetParent(root.Transform, false);
                    var tween = item.AddComponent<ScaleUIAnimation>();
                    tween.ObjectToScale = item.AddComponent<UiRect>();
                    tween.scaleLerp = new TwoVector3Lerp(new LerpTimer { to = 1f, duration = 1e6f }, curve);
                    _menu.animations.Add(new MenuEntry(tween, i * 0.01f, 1e6f));
                }
            })],
        }, FrameTime);
        _runner.Load(0);
        _runner.Step();
        _menu.Open(null);
        // Every entry started (the last waits 0.09 s).
        _runner.StepSeconds(0.2f);

        _empty = new HeadlessRunner(new RuntimeOptions
        {
            Seed = 1,
            BuildList = [new SceneDefinition("empty", scene =>
            {
                var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
                var root = new SceneObject("Menu", scene);
                root.Transform.SetParent(canvas.Transform, false);
                root.AddComponent<UiRect>();
            })],
        }, FrameTime);
        _empty.Load(0);
        _empty.StepSeconds(0.2f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void OneFrame() => _runner.Step();
}
