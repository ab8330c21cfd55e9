/*
 * Checks the Fade helper of Menu on an image and on a label. The fade tests build a canvas, step
 * one frame, then open or close the menu and follow the element's alpha as frames pass. A fade has
 * to work between 0 and the alpha the element was given, and on the clock it was asked to use. The
 * last test covers lengths and start times that are refused.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Layout;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Toolkit.Layout;

/// <summary>The layout helper's fade, in a menu on a canvas, with frames of 0.125 s so the clocks are exact.</summary>
public sealed class UiMotionFadeTests
{
    /// <summary>
    /// The alpha of 0.4 is neither 0 nor 1, so a fade that took full opacity as its open state
    /// would be caught.
    /// </summary>
    [Fact]
    public void ATranslucentImageFadesOutAndBackToItsOwnAlphaNotOpaque()
    {
        UiImage? backdrop = null;
        Menu? menu = null;
        AlphaFadeUIAnimation? fade = null;
        var runner = TestScene.Run(scene =>
        {
            var canvas = UiLayout.Canvas(scene);
            backdrop = UiLayout.Image(canvas, "Backdrop", new Color(0.1f, 0.2f, 0.3f, 0.4f));
            backdrop.Rect.Fill();
            menu = backdrop.SceneObject.AddComponent<Menu>();
            fade = menu.Fade(backdrop, seconds: 0.5f, startTime: 0.25f);
        }, 0.125f);
        runner.Step();

        var entry = Assert.Single(menu!.animations);
        Assert.Same(fade, entry.animation);
        // The finish is the start plus the length: 0.25 + 0.5 = 0.75 s.
        Assert.Equal((0.25f, 0.75f), (entry.StartTime, entry.FinishTime));

        var closed = false;
        menu.Close(() => closed = true);
        runner.Step();
        // After one frame, 0.125 s, the entry has not reached its 0.25 s start, so no fading has
        // happened yet.
        Assert.Equal(0.4f, backdrop!.Color.A, 0.0001f);   // snapped open first: its own alpha, not 1
        runner.Step(3);
        // Three more frames put the menu between the entry's start and finish. The bounds leave
        // out both ends, so a jump to either would fail.
        Assert.InRange(backdrop.Color.A, 0.01f, 0.39f);
        runner.StepUntil(() => closed, maxFrames: 20);
        // Gives the fade one frame after the completion callback before the final alpha is read.
        runner.Step();
        Assert.Equal(0f, backdrop.Color.A, 0.0001f);

        var opened = false;
        menu.Open(() => opened = true);
        runner.StepUntil(() => opened, maxFrames: 20);
        runner.Step();
        Assert.Equal(0.4f, backdrop.Color.A, 0.0001f);
        // Fading out and back must touch alpha only, so the colour channels are compared exactly.
        Assert.Equal((0.1f, 0.2f, 0.3f), (backdrop.Color.R, backdrop.Color.G, backdrop.Color.B));
    }

    [Fact]
    public void AnUnscaledLabelFadeRunsThroughAPause()
    {
        UiText? label = null;
        Menu? menu = null;
        var runner = TestScene.Run(scene =>
        {
            var canvas = UiLayout.Canvas(scene);
            label = UiLayout.Label(canvas, "Paused", "PAUSED", 40f, Color.White);
            menu = canvas.SceneObject.AddComponent<Menu>();
            menu.Fade(label, seconds: 0.25f, unscaledTime: true);
        }, 0.125f);
        runner.Step();

        // Time stops before the close, so a fade on scaled time would never finish and the wait
        // would run out of frames.
        Time.TimeScale = 0f;
        var closed = false;
        menu!.Close(() => closed = true);
        runner.StepUntil(() => closed, maxFrames: 20);
        runner.Step();
        Assert.Equal(0f, label!.Color.A, 0.0001f);
        // For a label, Fade adds an animation of the text kind.
        Assert.IsType<TextAlphaUIAnimation>(Assert.Single(menu.animations).animation);
    }

    /// <summary>
    /// A length of 0 is refused here, although a LerpTimer may have a zero duration. The check
    /// comes before the entry is added, so the menu stays empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.5f, -0.1f)]
    [InlineData(0.5f, float.NaN)]
    public void AFadeNeedsALengthAndAStartItCanRunOn(float seconds, float startTime)
    {
        TestScene.Empty(0.125f);
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        var image = new SceneObject("Image").AddComponent<UiImage>();
        Assert.Throws<ArgumentOutOfRangeException>(() => menu.Fade(image, seconds, startTime));
        Assert.Empty(menu.animations);
    }
}
