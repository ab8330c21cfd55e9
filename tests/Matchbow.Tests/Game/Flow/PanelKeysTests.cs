/*
 * Drives the in-game panels through simulated keys, pad and pointer, and checks what the player
 * would see and what the runtime did. Most tests start a level or the landing page through
 * GameSceneDriver, open a panel, then read its PadFocus: the focused button, and the ring that
 * must sit on it. Outcomes are read from runtime state such as LoadCount, QuitRequested and
 * Settings. Input takes effect as frames are stepped, so each press is followed by steps before
 * anything is asserted. The last test concerns a pointer press that outlives a scene reload.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Looks;
using Matchbow.Game.Shooting;
using Matchbow.Game.Shop;

namespace Matchbow.Tests.Game.Flow;

/// <summary>
/// The pause, settings and shop panels with the keyboard and the pad, the question asked before a
/// level is thrown away or the game left, and toggles that show their state by colour.
/// </summary>
public sealed class PanelKeysTests
{
    private readonly TempFolder _folder = new("panel-keys");

    /// <summary>
    /// Pairs each button with the question it must ask. xUnit looks it up by name through
    /// MemberData, which needs a public static member.
    /// </summary>
    public static TheoryData<string, string> Questions => new()
    {
        { "RestartButton", PauseMenu.RestartQuestion },
        { "QuitButton", PauseMenu.QuitQuestion },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Restart_and_quit_ask_once_with_no_focused_and_escape_meaning_no(string button, string question)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var dialog = ConfirmDialog.instance!;
        // The baseline for the whole test: a higher count later means a scene was loaded, which is
        // how a restart shows.
        var loads = runner.Runtime.Scenes.LoadCount;
        runner.TapKey(Key.Escape);
        Assert.True(PauseMenu.IsPaused);

        // A press lands on the button: it asks, and nothing is lost yet.
        runner.Click(HeadlessRunner.CenterOf(runner.Scene.Find(button)!.GetComponent<UiRect>()!));
        Assert.True(dialog.IsOpen);
        Assert.Equal(question, dialog.question!.Text);
        Assert.Equal(ConfirmDialog.NoLabel, Label(dialog.focus!.FocusedButton!));
        // The ring is a separate rectangle from the button, so its position is checked as well as
        // the focus itself.
        Assert.Equal(dialog.focus.FocusedButton!.SceneObject.GetComponent<UiRect>()!.GetScreenRect().Center, dialog.focus.ring!.GetScreenRect().Center);

        // Escape says No, and only closes the question: still paused.
        runner.TapKey(Key.Escape);
        Assert.False(dialog.IsOpen);
        Assert.True(PauseMenu.IsPaused);

        // Enter on the focused No says No too.
        runner.Click(HeadlessRunner.CenterOf(runner.Scene.Find(button)!.GetComponent<UiRect>()!));
        runner.TapKey(Key.Enter);
        Assert.False(dialog.IsOpen);
        Assert.True(PauseMenu.IsPaused);
        // Two refusals have now been given, by Escape and by Enter, and neither may have reloaded
        // the scene or asked to quit.
        Assert.Equal(loads, runner.Runtime.Scenes.LoadCount);
        Assert.False(runner.Runtime.QuitRequested);

        // Down to Yes and Enter does it.
        runner.Click(HeadlessRunner.CenterOf(runner.Scene.Find(button)!.GetComponent<UiRect>()!));
        // No holds the focus whenever the question opens, so one Down reaches Yes.
        runner.TapKey(Key.Down);
        Assert.Equal(ConfirmDialog.YesLabel, Label(dialog.focus.FocusedButton!));
        runner.TapKey(Key.Enter);
        runner.Step(3);
        // One check serves both rows: a restart raises the load count, and quitting sets
        // QuitRequested.
        Assert.True(runner.Runtime.Scenes.LoadCount > loads || runner.Runtime.QuitRequested);
    }

    [Fact]
    public void The_arrow_keys_and_enter_work_the_pause_panel_and_the_settings()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var pause = PauseMenu.instance!;
        var settings = pause.settings!;
        runner.TapKey(Key.Escape);

        // The panel opens on its first button, Resume; two presses pass Restart and reach
        // Settings.
        runner.TapKey(Key.Down);
        runner.TapKey(Key.Down);
        runner.TapKey(Key.Enter);
        Assert.True(settings.IsOpen, "Down, Down, Enter did not open the settings");

        var focus = settings.panel!.GetComponent<PadFocus>()!;
        Assert.Equal("VolumeValue", focus.FocusedButton!.SceneObject.Name);
        var volume = runner.Runtime.Settings.Volume;
        runner.TapKey(Key.Left);
        // The expected volume is one step down, rounded to the nearest tenth. The comparison to
        // three decimals absorbs float error.
        Assert.Equal(MathF.Round((volume - SettingsPanel.VolumeStep) * 10f) / 10f, runner.Runtime.Settings.Volume, 3);
        runner.TapKey(Key.Right);
        Assert.Equal(volume, runner.Runtime.Settings.Volume, 3);

        // Walks down by name, so rows may be added above Sound. The second condition stops at the
        // last button, so a missing row fails the assertion below instead of looping forever.
        while (focus.FocusedButton!.SceneObject.Name != "SoundValue" && focus.Focused < focus.buttons.Count - 1)
        {
            runner.TapKey(Key.Down);
        }

        Assert.Equal("SoundValue", focus.FocusedButton!.SceneObject.Name);
        var ring = focus.ring!.GetScreenRect();
        var sound = focus.FocusedButton.SceneObject.GetComponent<UiRect>()!.GetScreenRect();
        Assert.Equal(sound.Center, ring.Center);
        // The centres could match with a ring of any size, so the width is bounded too: wider than
        // the button, but by less than 30.
        Assert.True(ring.Width > sound.Width && ring.Width < sound.Width + 30f, "the ring is not sized to the button it rings");
        var muted = runner.Runtime.Settings.Muted;
        runner.TapKey(Key.Enter);
        // Compared with the value read just before, so the test does not depend on whether sound
        // starts muted.
        Assert.NotEqual(muted, runner.Runtime.Settings.Muted);

        // Escape backs out of the settings, then out of the pause.
        runner.TapKey(Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.True(pause.Paused);
        runner.TapKey(Key.Escape);
        Assert.False(pause.Paused);
    }

    [Fact]
    public void The_pads_focus_ring_works_in_the_settings_as_in_the_pause_panel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var settings = PauseMenu.instance!.settings!;
        // Same route as with the keys: Start pauses, two Downs reach Settings and A opens it.
        Tap(runner, PadButton.Start);
        Tap(runner, PadButton.Down);
        Tap(runner, PadButton.Down);
        Tap(runner, PadButton.A);
        Assert.True(settings.IsOpen);

        var focus = settings.panel!.GetComponent<PadFocus>()!;
        Assert.True(focus.ring!.SceneObject.ActiveInHierarchy);
        var fullScreenRow = focus.buttons.FindIndex(b => b.SceneObject.Name == "FullScreenValue");
        // FindIndex gives -1 for a missing row and 0 for the first one. Both are refused, since
        // the loop below would then push the stick zero times and prove nothing.
        Assert.True(fullScreenRow > 0);
        for (var i = 0; i < fullScreenRow; i++)
        {
            // A held stick moves the focus once only, so each row needs a push and a return to the
            // centre, with frames for both to be seen.
            runner.Input.SetPadAxes(new Vector2(0f, -1f), 0f);
            runner.Step(3);
            runner.Input.SetPadAxes(Vector2.Zero, 0f);
            runner.Step(3);
        }

        Assert.Equal("FullScreenValue", focus.FocusedButton!.SceneObject.Name);
        Assert.Equal(focus.FocusedButton.SceneObject.GetComponent<UiRect>()!.GetScreenRect().Center, focus.ring.GetScreenRect().Center);
        var full = runner.Runtime.Settings.FullScreen;
        Tap(runner, PadButton.A);
        Assert.NotEqual(full, runner.Runtime.Settings.FullScreen);
        Tap(runner, PadButton.B);
        Assert.False(settings.IsOpen);
        Assert.True(PauseMenu.IsPaused);
    }

    [Fact]
    public void The_arrow_keys_and_enter_work_the_shop()
    {
        var (runner, shop, focus) = OpenShop();

        // The shop opens with the first tab focused, so Down reaches the second, and Enter is what
        // shows it.
        runner.TapKey(Key.Down);
        runner.TapKey(Key.Enter);
        Assert.Same(ShopCatalog.Slots[1], shop.Slot);
        // Past the tabs to the first line's button: the ring sits on it, inside its line.
        for (var tab = 1; tab < ShopCatalog.Slots.Count; tab++)
        {
            runner.TapKey(Key.Down);
        }

        var line = focus.FocusedButton!.SceneObject.GetComponent<UiRect>()!.GetScreenRect();
        Assert.Equal(line.Center.X, focus.ring!.GetScreenRect().Center.X, 1);
        Assert.Equal(line.Center.Y, focus.ring.GetScreenRect().Center.Y, 1);
        Assert.Equal("ItemAction", focus.FocusedButton.SceneObject.Name);

        runner.TapKey(Key.Escape);
        Assert.False(shop.IsOpen);
    }

    [Fact]
    public void The_shops_ring_follows_a_clicked_tab_and_left_and_right_move_it_along_the_tabs()
    {
        var (runner, shop, focus) = OpenShop();
        var slots = ShopCatalog.Slots;
        // Looks the tab up in the current scene on each call, by its slot's key followed by "Tab".
        UiRect Tab(int slot) => runner.Scene.Find(slots[slot].Key + "Tab")!.GetComponent<UiRect>()!;
        // Checks both halves: the focus holds this tab's button, and the ring is drawn on its
        // centre.
        void RingIsOn(int slot)
        {
            Assert.Same(Tab(slot).SceneObject.GetComponent<UiButton>(), focus.FocusedButton);
            Assert.Equal(Tab(slot).GetScreenRect().Center, focus.ring!.GetScreenRect().Center);
        }

        // The pointer picks the third tab: the ring goes with it.
        runner.Click(HeadlessRunner.CenterOf(Tab(2)));
        Assert.Same(slots[2], shop.Slot);
        RingIsOn(2);

        // Right and Left walk the tabs; Enter shows the one ringed.
        runner.TapKey(Key.Right);
        RingIsOn(3);
        // Tab 3 is the last, so a further Right must stay there and neither wrap to the first tab
        // nor drop to the lines.
        runner.TapKey(Key.Right);
        RingIsOn(3);
        for (var tab = 3; tab > 0; tab--)
        {
            runner.TapKey(Key.Left);
        }

        // The loop's three presses went from tab 3 to tab 0; this extra one checks that Left stops
        // at the first tab.
        runner.TapKey(Key.Left);
        RingIsOn(0);
        runner.TapKey(Key.Right);
        runner.TapKey(Key.Enter);
        Assert.Same(slots[1], shop.Slot);
        RingIsOn(1);
    }

    [Fact]
    public void Toggles_show_on_in_the_games_rose_and_off_or_muted_in_grey()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        var settings = PauseMenu.instance!.settings!;
        settings.Open();
        runner.Step();
        var player = runner.Runtime.Settings;

        // Each row name is the prefix of its "Value" object, paired with the method that flips
        // that setting.
        foreach (var (row, flip) in new (string, Action)[] { ("Sound", settings.ToggleMute), ("FullScreen", settings.ToggleFullScreen), ("VSync", settings.ToggleVSync), ("ReduceMotion", settings.ToggleReduceMotion) })
        {
            var face = runner.Scene.Find(row + "Value")!.GetComponent<UiImage>()!;
            var word = Label(face.SceneObject.GetComponent<UiButton>()!);
            // The starting state is read from the label rather than assumed, so a row passes
            // whichever way its default is set.
            var on = word == "On";
            Assert.Equal(on ? Palette.Rose : settings.offColor, face.Color);
            flip();
            runner.Step();
            var after = Label(face.SceneObject.GetComponent<UiButton>()!);
            Assert.NotEqual(word, after);
            Assert.Equal(on ? settings.offColor : Palette.Rose, face.Color);
            // If the two colours were equal, the checks above would pass without the colour
            // showing anything.
            Assert.NotEqual(Palette.Rose, settings.offColor);
        }

        _ = player;
    }

    /// <summary>The landing page with the shop opened on it: the runner, the shop and its focus ring.</summary>
    private (HeadlessRunner Runner, ShopPanel Shop, PadFocus Focus) OpenShop()
    {
        // start: false leaves the landing page up, so the shop is opened here without a level
        // running or a pause.
        var runner = new GameSceneDriver(dataDirectory: _folder.Path, start: false).Runner;
        var shop = ShopPanel.instance!;
        shop.Open();
        runner.Step();
        return (runner, shop, shop.panel!.GetComponent<PadFocus>()!);
    }

    /// <summary>The button held down as NEXT reloads the scene, and let go once the new PLAY takes presses.</summary>
    [Fact]
    public void A_press_held_across_the_reload_presses_nothing_on_the_next_level()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        // A level with a mission won is passed, so its results offer NEXT.
        game.EndMission(win: true);
        GameManager.EndGame();
        var next = runner.Scene.Find("NextButton")!.GetComponent<UiRect>()!;
        runner.StepUntil(() => next.GetScreenRect().Width > 200f, 600);
        runner.StepSeconds(1f);
        var centre = next.GetScreenRect().Center;

        runner.Click(centre);
        // Down again at once, on the new level's PLAY, and held well past the moment PLAY takes presses.
        var play = runner.Scene.Find("PlayButton")!.GetComponent<UiRect>()!;
        centre = play.GetScreenRect().Center;
        runner.Press(centre);
        // Held a full second beyond the arming delay, so PLAY accepts presses by the time of
        // release. Only the press having begun too early can then keep the level from starting.
        runner.StepSeconds(ArmingDelay.DefaultSeconds + 1f);
        // Makes sure the release lands on PLAY; a release elsewhere would start nothing and the
        // test would pass for the wrong reason.
        Assert.True(play.GetScreenRect().Contains(centre));
        runner.Release(centre);
        runner.Step(30);

        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        Assert.True(runner.Scene.Find("LandingPage")!.ActiveSelf, "the held press started the next level");
        Assert.False(PlayerController.instance!.activated);
        // A fresh press and release on the same spot does start the level, so PLAY was not left
        // dead by the held one.
        runner.Click(centre);
        runner.StepUntil(() => PlayerController.instance!.activated, 120);
    }

    /// <summary>
    /// Reads the text found at or under the button's own object; a button without any fails the
    /// test here.
    /// </summary>
    private static string Label(UiButton button) => button.SceneObject.GetComponentInChildren<UiText>()!.Text;

    /// <summary>
    /// Button down and button up each get their own frame, so the game sees a press and then a
    /// release, and a following tap counts as new.
    /// </summary>
    private static void Tap(HeadlessRunner runner, PadButton button)
    {
        runner.Input.PadButtonDown(button);
        runner.Step();
        runner.Input.PadButtonUp(button);
        runner.Step();
    }
}
