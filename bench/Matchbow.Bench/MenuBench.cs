/*
 * Builds a one-menu scene, opens the menu, and then times single steps of it while the tweens are
 * still running. Setup does all the building: the scene's builder makes the canvas, the menu root
 * and ten child items, and keeps the menu in a field so that it can be opened once the load has
 * run the builder. The benchmark only steps the runner, so its state moves on from one call to the
 * next.
 */
using BenchmarkDotNet.Attributes;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Bench;

/// <summary>
/// One frame of a scene whose only work is a running menu of ten scale tweens: the menu's entry
/// clocks plus its members' tween writes, with the frame loop's own overhead.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private HeadlessRunner _runner = null!;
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
                for (var i = 0; i < 10; i++)
                {
                    var item = new SceneObject("Item" + i, scene);
                    item.Transform.SetParent(root.Transform, false);
                    var tween = item.AddComponent<ScaleUIAnimation>();
                    tween.ObjectToScale = item.AddComponent<UiRect>();
                    // Each tween gets its own timer but shares the curve. A duration of 1e6
                    // seconds is some 60 million frames at 60 a second, so no tween ends while
                    // frames are measured.
                    tween.scaleLerp = new TwoVector3Lerp(new LerpTimer { to = 1f, duration = 1e6f }, curve);
                    // The offsets run from 0 to 9 × 0.01 = 0.09, which the twenty steps after
                    // opening are there to outlast.
                    _menu.animations.Add(new MenuEntry(tween, i * 0.01f, 1e6f));
                }
            })],
        });
        _runner.Load(0);
        _runner.Step();
        _menu.Open(null);
        _runner.Step(20);
    }

    [Benchmark]
    public void OneFrame() => _runner.Step();
}
