/*
 * Checks what happens to a panel that is closed, deactivated and shown again while its closing
 * tweens may not have ended. Build makes a card with a fade and a scale under one Menu, and
 * Relaunch shows it again and runs a frame, in which any surviving tween writes over the open
 * state. The tests compare two ways of closing: Close, whose callback follows the entries'
 * windows, and CloseWhenDone, which waits for the tweens themselves. Stop is the remedy for a
 * panel hidden too early.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Layout;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Toolkit.UiAnimation;

/// <summary>
/// A pooled panel: closed by its menu and hidden, then shown again. Each entry's window is exactly
/// its tween's length, so the menu's own callback comes a frame before the tweens reach their end.
/// </summary>
public sealed class MenuPoolingTests
{
    private sealed class Panel
    {
        public required SceneObject Root;
        public required Menu Menu;
        public required UiImage Image;
        public required UiRect Rect;
    }

    private static Panel Build(Scene scene)
    {
        var canvas = UiLayout.Canvas(scene);
        var image = UiLayout.Image(canvas, "Card", Color.White);
        image.Rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 200f));
        var root = image.SceneObject;

        var fade = root.AddComponent<ImageAlphaUIAnimation>();
        fade.image = image;
        // The same timer drives the tween and sets the entry's window in menu.Add below, which is
        // what makes the two equally long.
        var fadeTimer = LerpTimer.Over(0.3f);
        fade.alphaLerp = new FloatLerp(fadeTimer, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var grow = root.AddComponent<ScaleUIAnimation>();
        grow.ObjectToScale = image.Rect;
        // A closed scale above 1 makes a leftover closing tween visible in the checks, since the
        // open scale is 1.
        grow.ClosedScale = new Vector3(1.7f);
        var growTimer = LerpTimer.Over(0.3f);
        grow.scaleLerp = new TwoVector3Lerp(growTimer, AnimationCurve.Linear(0f, 0f, 1f, 1f));

        var menu = root.AddComponent<Menu>();
        menu.Add(fade, 0f, fadeTimer);
        menu.Add(grow, 0f, growTimer);
        return new Panel { Root = root, Menu = menu, Image = image, Rect = image.Rect };
    }

    private static (HeadlessRunner Runner, Panel Panel) Scene()
    {
        // Filled by the delegate passed to TestScene.Run, which has to have run before the panel
        // is returned; the step then gives the new panel one frame.
        Panel? panel = null;
        var runner = TestScene.Run(scene => panel = Build(scene));
        runner.Step();
        return (runner, panel!);
    }

    /// <summary>Shows the pooled panel again as a pool would, and lets a frame run.</summary>
    private static void Relaunch(HeadlessRunner runner, Panel panel)
    {
        // Activated first and opened second. ForceOpen only writes the open values and does not
        // end running tweens, so the frame after it shows whether one was left over.
        panel.Root.SetActive(true);
        panel.Menu.ForceOpen();
        runner.Step();
    }

    [Fact]
    public void ClosedWhenDoneAndHiddenThePanelComesBackOpenAndStaysOpen()
    {
        var (runner, panel) = Scene();
        var hiddenAt = -1;
        panel.Menu.CloseWhenDone(() =>
        {
            hiddenAt = runner.FramesRun;
            panel.Root.SetActive(false);
        });
        runner.StepUntil(() => !panel.Root.ActiveSelf, maxFrames: 60);
        // Hidden only once both tweens had written their closed values.
        Assert.Equal(0f, panel.Image.Color.A);
        Assert.Equal(new Vector3(1.7f), panel.Rect.Transform.LocalScale);
        Assert.False(panel.Menu.IsPlaying);

        Relaunch(runner, panel);
        // Goes well past the 0.3 s of the tweens, so a late write would show in the checks below.
        runner.Step(30);

        Assert.True(hiddenAt > 0);
        Assert.Equal(1f, panel.Image.Color.A);
        Assert.Equal(Vector3.One, panel.Rect.Transform.LocalScale);
    }

    [Fact]
    public void TheCloseCallbackAloneHidesThePanelWithItsTweensStillRunningSoTheyOverwriteTheNextShow()
    {
        var (runner, panel) = Scene();
        panel.Menu.Close(() => panel.Root.SetActive(false));
        runner.StepUntil(() => !panel.Root.ActiveSelf, maxFrames: 60);
        // Deactivating the panel froze the tweens before their last write, so they still count as
        // playing.
        Assert.True(panel.Menu.IsPlaying, "the tweens were meant to be one frame short of their end");

        Relaunch(runner, panel);

        // The trap CloseWhenDone mends: invisible (alpha 0) and blown up, but it takes clicks.
        Assert.Equal(0f, panel.Image.Color.A);
        Assert.Equal(new Vector3(1.7f), panel.Rect.Transform.LocalScale);
        Assert.Same(panel.Rect, runner.Scene.GetSystem<UiEventSystem>().HitTest(HeadlessRunner.CenterOf(panel.Rect)));
    }

    [Fact]
    public void StopBeforeShowingAgainMendsAPanelClosedTheOldWay()
    {
        var (runner, panel) = Scene();
        panel.Menu.Close(() => panel.Root.SetActive(false));
        runner.StepUntil(() => !panel.Root.ActiveSelf, maxFrames: 60);

        // Has to come before the panel is shown: Relaunch runs a frame, and the leftover tweens
        // would write their closed values in it.
        panel.Menu.Stop();
        Relaunch(runner, panel);
        runner.Step(30);

        Assert.False(panel.Menu.IsPlaying);
        Assert.Equal(1f, panel.Image.Color.A);
        Assert.Equal(Vector3.One, panel.Rect.Transform.LocalScale);
    }

    [Fact]
    public void CloseWhenDoneWaitsForAMemberLongerThanItsWindowAndAnOpenDropsItsCallback()
    {
        var (runner, panel) = Scene();
        // The scale runs 0.5 s in a 0.3 s window: the callback waits for its end, not the window's.
        panel.Menu.animations[1].animation!.GetComponent<ScaleUIAnimation>()!.scaleLerp!.Timer!.duration = 0.5f;
        var calls = 0;
        panel.Menu.CloseWhenDone(() => calls++);
        // 0.4 s lies after the window's 0.3 s but before the scale's 0.5 s, so a callback tied to
        // the window would have come already. The next 0.2 s pass the end of the tween.
        runner.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        Assert.True(panel.Menu.IsPlaying);
        runner.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(1.7f), panel.Rect.Transform.LocalScale);

        // This close is interrupted after one frame. Open drops the waiting callback, so calls
        // stays at 1 even after a full second.
        panel.Menu.CloseWhenDone(() => calls++);
        runner.Step();
        panel.Menu.Open();
        runner.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(Vector3.One, panel.Rect.Transform.LocalScale);
    }

    [Fact]
    public void ALoopingMemberNeitherHoldsTheCallbackUpNorRunsOnAfterIt()
    {
        var (runner, panel) = Scene();
        var flip = panel.Root.AddComponent<SpriteAnimationUIAnimation>();
        flip.TargetImage = panel.Image;
        flip.sprites = [Sprite.Create(Texture.Solid("a", 1, 1, Color.White)), Sprite.Create(Texture.Solid("b", 1, 1, Color.Black))];
        // Two sprites at 0.05 s each fill the 0.1 s window exactly once, and the loop would then
        // go on without end. CloseWhenDone therefore cannot wait for it: it waits for the fade and
        // the scale, and the loop is stopped as well.
        flip.frameRate = 0.05f;
        flip.Loop = true;
        panel.Menu.animations.Add(new MenuEntry(flip, 0f, 0.1f));
        var calls = 0;
        panel.Menu.CloseWhenDone(() => calls++);
        runner.StepSeconds(0.5f);

        Assert.Equal(1, calls);
        Assert.False(flip.activated);
    }
}
