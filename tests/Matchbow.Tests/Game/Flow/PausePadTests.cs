/*
 * Plays the pause menu through pad input only, apart from the landing page test, which opens its
 * panel with a click. Start pauses, the stick or directional pad moves PadFocus through the
 * buttons, A presses the focused one and B closes the topmost panel. Push and Tap each end with
 * the control back at rest for some frames, because a held stick counts as a single move. Restart
 * and quit also go through ConfirmDialog, which opens with No focused.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;
using Matchbow.Game.Shop;

namespace Matchbow.Tests.Game.Flow;

/// <summary>The pause panel with a gamepad alone: the stick picks a button, A presses it, B goes back.</summary>
public sealed class PausePadTests
{
    private readonly TempFolder _folder = new("pause-pad");

    /// <summary>
    /// The number of pushes is the index of the button reached: Resume 0, Restart 1, Settings 2,
    /// Quit 3. Nine pushes must also end on Quit, since the focus stops at the last button and does
    /// not wrap.
    /// </summary>
    [Theory]
    [InlineData(0, "resumed")]
    [InlineData(1, "restarted")]
    [InlineData(2, "settings")]
    [InlineData(3, "quit")]
    [InlineData(9, "quit")]
    public void TheStickPicksAPauseButtonAndAPressesIt(int pushesDown, string outcome)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var pause = PauseMenu.instance!;
        var focus = PauseMenu.instance!.panel!.GetComponent<PadFocus>()!;
        Tap(runner, PadButton.Start);
        Assert.True(pause.Paused);

        for (var i = 0; i < pushesDown; i++)
        {
            Push(runner, -1f);
        }

        // The ring shows which button A will press.
        var focused = focus.FocusedButton!.SceneObject.GetComponent<UiRect>()!;
        Assert.Equal(focused.GetScreenRect().Center, focus.ring!.GetScreenRect().Center);
        // Taken before A is pressed, so any load from here on was caused by that press or by the
        // answer to the question.
        var loads = runner.Runtime.Scenes.LoadCount;
        Tap(runner, PadButton.A);
        runner.Step(2);
        if (outcome is "restarted" or "quit")
        {
            // Asked once, No focused: Down, then A, says Yes.
            var question = ConfirmDialog.instance!;
            Assert.True(question.IsOpen);
            Assert.Equal(ConfirmDialog.NoLabel, question.focus!.FocusedButton!.SceneObject.GetComponentInChildren<UiText>()!.Text);
            // Opening the question must not already have done what it asks about.
            Assert.Equal(loads, runner.Runtime.Scenes.LoadCount);
            Assert.False(runner.Runtime.QuitRequested);
            Tap(runner, PadButton.Down);
            Tap(runner, PadButton.A);
            runner.Step(2);
        }

        switch (outcome)
        {
            case "resumed":
                Assert.False(pause.Paused);
                Assert.True(PlayerController.instance!.activated);
                break;
            case "restarted":
                Assert.True(runner.Runtime.Scenes.LoadCount > loads);
                // A restart goes back to the landing page of the reloaded scene, not straight into
                // play.
                Assert.True(runner.Scene.Find("LandingPage")!.ActiveSelf);
                break;
            case "settings":
                Assert.True(pause.settings!.IsOpen);
                // B steps back: first out of the settings, then out of the pause.
                Tap(runner, PadButton.B);
                Assert.False(pause.settings.IsOpen);
                Assert.True(pause.Paused);
                Tap(runner, PadButton.B);
                Assert.False(pause.Paused);
                break;
            // Reached by "quit" only, from both the three-push and the nine-push case.
            default:
                Assert.True(runner.Runtime.QuitRequested);
                break;
        }
    }

    [Fact]
    public void AHeldStickMovesTheFocusOncePerPushAndUpGoesBack()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var focus = PauseMenu.instance!.panel!.GetComponent<PadFocus>()!;
        Tap(runner, PadButton.Start);
        Assert.Equal(0, focus.Focused);

        runner.Input.SetPadAxes(new Vector2(0f, -1f), 0f);
        // A full second with the stick down still counts as one push: the focus goes from 0 to 1
        // and stays.
        runner.StepSeconds(1f);
        Assert.Equal(1, focus.Focused);
        // The stick has to be seen at rest for a frame before the next push can count.
        runner.Input.SetPadAxes(Vector2.Zero, 0f);
        runner.Step();
        Push(runner, -1f);
        Push(runner, 1f);
        // From 1, the push down gives 2 and the push up brings it back to 1.
        Assert.Equal(1, focus.Focused);

        // Reopened, the panel starts on Resume again.
        Tap(runner, PadButton.B);
        Tap(runner, PadButton.Start);
        Assert.Equal(0, focus.Focused);
    }

    [Fact]
    public void TheDirectionalPadMovesTheFocusAsTheStickDoes()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var focus = PauseMenu.instance!.panel!.GetComponent<PadFocus>()!;
        Tap(runner, PadButton.Start);

        Tap(runner, PadButton.Down);
        Tap(runner, PadButton.Down);
        Tap(runner, PadButton.Up);
        // Two down and one up leave the focus on 1; the next Down reaches 2, Settings, which A
        // opens.
        Assert.Equal(1, focus.Focused);
        Tap(runner, PadButton.Down);
        Tap(runner, PadButton.A);

        Assert.True(PauseMenu.instance!.settings!.IsOpen);
    }

    [Theory]
    [InlineData("LandingSettingsButton")]
    [InlineData("LandingShopButton")]
    public void BClosesAPanelOpenedFromTheLandingPage(string opener)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        runner.Click(runner.Scene.Find(opener)!.GetComponent<UiRect>()!);
        runner.Step();
        // Either panel will do, as the two openers share this check; it only proves there is
        // something for B to close.
        Assert.True(PauseMenu.instance!.settings!.IsOpen || ShopPanel.instance!.IsOpen);

        Tap(runner, PadButton.B);

        Assert.False(PauseMenu.instance.settings.IsOpen);
        Assert.False(ShopPanel.instance!.IsOpen);
        Assert.True(runner.Scene.Find("LandingPage")!.ActiveSelf);
        // B must close the panel without also starting the level behind it.
        Assert.False(PlayerController.instance!.activated);
    }

    /// <summary>
    /// A y of -1 moves the focus down and 1 moves it up. Three frames out and three at the centre
    /// make one complete push, so calls can follow one another directly.
    /// </summary>
    private static void Push(HeadlessRunner runner, float y)
    {
        runner.Input.SetPadAxes(new Vector2(0f, y), 0f);
        runner.Step(3);
        runner.Input.SetPadAxes(Vector2.Zero, 0f);
        runner.Step(3);
    }

    /// <summary>
    /// Press and release fall in separate frames, so two taps in a row are two presses.
    /// </summary>
    private static void Tap(HeadlessRunner runner, PadButton button)
    {
        runner.Input.PadButtonDown(button);
        runner.Step();
        runner.Input.PadButtonUp(button);
        runner.Step();
    }
}
