/*
 * Presses a UI button with a simulated pointer and counts the four events of ButtonHandler. Build
 * sets up a canvas with one button, Counts listens to the handler, and the runner then presses,
 * moves and releases while frames pass. Down and up fire once per press, whereas hold and release
 * repeat on each physics step, so the expected numbers follow from how many frames each runner
 * call takes.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Components.Buttons;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class ButtonHandlerTests
{
    /// <summary>
    /// A press at Centre lands on the 200 by 200 button; Outside is well clear of it.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private static readonly Vector2 Outside = new(10f, 10f);

    private sealed class Counts
    {
        public int Down, Up, Hold, Release;

        public void Watch(ButtonHandler handler)
        {
            handler.onDown.AddListener(() => Down++);
            handler.onUp.AddListener(() => Up++);
            handler.onHold.AddListener(() => Hold++);
            handler.onRelease.AddListener(() => Release++);
        }
    }

    private static (HeadlessRunner Runner, ButtonHandler Handler) Build(ButtonHandler.MouseButton button)
    {
        ButtonHandler? handler = null;
        var runner = TestScene.Run(
            _ =>
            {
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                var o = new SceneObject("Button");
                o.Transform.SetParent(canvas.Transform, false);
                o.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 200f);
                o.AddComponent<UiImage>();
                handler = o.AddComponent<ButtonHandler>();
                handler.mouseButton = button;
            },
            0.04f);
        return (runner, handler!);
    }

    [Fact]
    public void APressFiresDownOnceThenHoldEveryPhysicsStepUntilTheRelease()
    {
        var (runner, handler) = Build(ButtonHandler.MouseButton.AnyMouseButton);
        var counts = new Counts();
        counts.Watch(handler);
        runner.Step(5);
        // The release event also repeats while nothing is pressed: five frames of two steps give
        // 10.
        Assert.Equal(10, counts.Release);

        runner.Press(Centre);
        Assert.Equal(1, counts.Down);
        Assert.True(handler.buttonDown);
        // Leaving the button with the pointer does not end the hold; only the release does.
        runner.Move(Outside);
        runner.Step(3);
        // Two physics steps a frame; the press frame's steps ran before the press was seen.
        Assert.Equal(8, counts.Hold);

        runner.Release(Outside);
        Assert.Equal((1, 1), (counts.Down, counts.Up));
        Assert.False(handler.buttonDown);
        var releases = counts.Release;
        runner.Step(2);
        Assert.Equal(releases + 4, counts.Release);
        // The release frame's two steps ran while the button still counted as down, which takes
        // hold from 8 to 10.
        Assert.Equal(10, counts.Hold);
    }

    [Theory]
    [InlineData(ButtonHandler.MouseButton.RightButton, 0)]
    [InlineData(ButtonHandler.MouseButton.Wheel, 0)]
    [InlineData(ButtonHandler.MouseButton.LeftButton, 1)]
    [InlineData(ButtonHandler.MouseButton.AnyMouseButton, 1)]
    public void OnlyTheConfiguredButtonCounts(ButtonHandler.MouseButton button, int expectedDowns)
    {
        var (runner, handler) = Build(button);
        var counts = new Counts();
        counts.Watch(handler);
        runner.Step();
        runner.Press(Centre);
        runner.Step(2);
        runner.Release(Centre);
        Assert.Equal(expectedDowns, counts.Down);
        Assert.Equal(expectedDowns, counts.Up);
        // Two frames after the press give 4 holds and the release frame adds 2, making 6.
        Assert.Equal(expectedDowns == 0 ? 0 : 6, counts.Hold);
    }

    [Fact]
    public void InitHidesTheControlAndReportsItsIndexOnceShown()
    {
        var (runner, handler) = Build(ButtonHandler.MouseButton.LeftButton);
        var heard = new List<string>();
        runner.Step();
        // Init hides the object as well as storing the index and callbacks, so the caller has to
        // show it before any click is heard.
        handler.Init(3, i => heard.Add("down " + i), i => heard.Add("up " + i));
        Assert.False(handler.SceneObject.ActiveSelf);
        runner.Click(Centre);
        Assert.Empty(heard);

        handler.SceneObject.SetActive(true);
        runner.Step();
        runner.Click(Centre);
        Assert.Equal(["down 3", "up 3"], heard);
    }

    [Fact]
    public void ThePublicPressAndReleaseSimulateAPointerOnlyForAnyButton()
    {
        var (runner, handler) = Build(ButtonHandler.MouseButton.AnyMouseButton);
        var counts = new Counts();
        counts.Watch(handler);
        runner.Step();
        handler.OnPointerDown();
        Assert.True(handler.buttonDown);
        handler.OnPointerUp();
        Assert.Equal((1, 1), (counts.Down, counts.Up));

        // Once a specific button is configured, the parameterless press is ignored and the count
        // stays at 1.
        handler.mouseButton = ButtonHandler.MouseButton.LeftButton;
        handler.OnPointerDown();
        Assert.Equal(1, counts.Down);
    }
}
