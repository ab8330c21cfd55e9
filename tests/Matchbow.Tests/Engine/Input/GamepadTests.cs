/*
 * Drives the pointer from gamepad state and checks the result, first on a bare InputState and then
 * in a running level. A test sets buttons and axes on the input, then calls GamepadPointer.Apply,
 * which turns them into a pointer press, drag or release. In the level test the runner steps only
 * after Apply, so the game sees the pointer of that same frame.
 */
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Engine.Input;

public sealed class GamepadTests
{
    [Fact]
    public void APressesAtTheMiddleTheStickDragsAndLettingGoReleases()
    {
        var input = new InputState();
        input.SetScreenSize(500, 1000);
        input.PadAimEnabled = true;
        var pad = new GamepadPointer();

        input.PadButtonDown(PadButton.A);
        pad.Apply(input, 0.1f);
        Assert.True(input.PointerPressed);
        // The press lands at half of 500 by 1000, whatever the stick does later.
        Assert.Equal(new Vector2(250f, 500f), input.PointerPosition);

        input.SetPadAxes(new Vector2(1f, 0f), 0f);
        pad.Apply(input, 0.1f);
        Assert.Equal(250f + GamepadPointer.StickSpeed * 0.1f, input.PointerPosition.X, 2);
        Assert.Equal(500f, input.PointerPosition.Y);

        // Inside the dead zone the aim stays put.
        input.SetPadAxes(new Vector2(0f, GamepadPointer.DeadZone * 0.9f), 0f);
        var before = input.PointerPosition;
        pad.Apply(input, 0.1f);
        Assert.Equal(before, input.PointerPosition);

        input.PadButtonUp(PadButton.A);
        pad.Apply(input, 0.1f);
        Assert.True(input.PointerReleased);
        Assert.False(pad.Holding);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyAFreshPressWhileAimingIsAllowedTakesThePointer(bool aimAllowed, bool heldBeforeAllowed)
    {
        var input = new InputState();
        var pad = new GamepadPointer();
        // In the first row A goes down while aiming is off and is still held when it is allowed.
        // In the second row aiming is allowed, but the frame of the press ends before Apply first
        // runs. Either way A is held but not freshly pressed.
        input.PadAimEnabled = aimAllowed;
        input.PadButtonDown(PadButton.A);
        if (heldBeforeAllowed)
        {
            pad.Apply(input, 0.1f);
            input.PadAimEnabled = true;
        }

        // EndFrame is not public, so it is called by reflection; it closes the frame in which A
        // went down.
        typeof(InputState).GetMethod("EndFrame", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(input, null);
        pad.Apply(input, 0.1f);

        Assert.False(pad.Holding);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void TheRightTriggerAimsLikeA()
    {
        var input = new InputState { PadAimEnabled = true };
        var pad = new GamepadPointer();
        input.SetPadAxes(Vector2.Zero, 1f);
        pad.Apply(input, 0.1f);
        Assert.True(pad.Holding);
        // The trigger need not return to zero: a pull of 0.1 already counts as let go.
        input.SetPadAxes(Vector2.Zero, 0.1f);
        pad.Apply(input, 0.1f);
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void APadPlaysALevelAStartsItAimsAndFiresAndStartPauses()
    {
        var game = new GameSceneDriver(start: false);
        var runner = game.Runner;
        var pad = new GamepadPointer();
        // Plays one frame. The button state is set each time, so repeated calls with a: true hold
        // the button down and a call with a: false lets it go.
        void Frame(bool a, Vector2 stick = default, bool start = false)
        {
            if (a) { runner.Input.PadButtonDown(PadButton.A); } else { runner.Input.PadButtonUp(PadButton.A); }
            if (start) { runner.Input.PadButtonDown(PadButton.Start); } else { runner.Input.PadButtonUp(PadButton.Start); }
            runner.Input.SetPadAxes(stick, 0f);
            pad.Apply(runner.Input, runner.FrameTime);
            runner.Step();
        }

        // A press and a release start the level, since the driver was created with start: false.
        Frame(a: true);
        Frame(a: false);
        runner.StepUntil(() => PlayerController.instance!.activated, 60);
        var rig = CameraController.instance!;
        // The resting aim is the baseline for the check that twenty frames of stick lower it by
        // more than 0.5.
        var rest = rig.targetPosition;

        Frame(a: true);
        Assert.True(PlayerController.instance!.aiming);
        for (var i = 0; i < 20; i++)
        {
            Frame(a: true, stick: new Vector2(0f, -1f));
        }

        Assert.True(rig.targetPosition.Y < rest.Y - 0.5f);
        Frame(a: false);
        runner.Step(2);
        Assert.NotNull(runner.Scene.FindComponent<ArrowScript>());

        Frame(a: false, start: true);
        Assert.True(PauseMenu.IsPaused);
        // Start has to be up for a frame, or the next one would be the same press held on and not
        // a new one that ends the pause.
        Frame(a: false, start: false);
        Frame(a: false, start: true);
        Assert.False(PauseMenu.IsPaused);
    }
}
