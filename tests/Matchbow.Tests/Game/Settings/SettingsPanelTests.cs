/*
 * Operates the settings panel through its buttons and the M key, and checks each change in the
 * places where it must arrive: the live settings, the panel's texts, the frame settings or the
 * scene. To prove that a choice is kept, tests open a second PlayerSettings on the same folder and
 * read the values back. Frames are stepped between input and check, so that the scene can follow
 * the settings.
 */
using Matchbow.Engine.Settings;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

namespace Matchbow.Tests.Game.Settings;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the settings that one test stores
    /// do not reach the next.
    /// </summary>
    private readonly TempFolder _folder = new("settings-panel");

    private static UiButton Button(GameSceneDriver game, string name) => game.Runner.Scene.Find(name)!.GetComponent<UiButton>()!;

    [Fact]
    public void TheLandingPageOpensTheSettingsAndEachControlChangesAndShowsItsSetting()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var settings = game.Runner.Runtime.Settings;
        Button(game, "LandingSettingsButton").Click();
        game.Runner.Step();
        var panel = PauseMenu.instance!.settings!;
        Assert.True(panel.IsOpen);
        // The later numbers build on this default of 80%.
        Assert.Equal("80%", panel.volumeText!.Text);

        // Each click takes off ten points, so two clicks lead from 80% to 60%.
        Button(game, "VolumeLower").Click();
        Button(game, "VolumeLower").Click();
        Button(game, "FrameRateValue").Click();
        Button(game, "VSyncValue").Click();
        Button(game, "ReduceMotionValue").Click();
        game.Runner.Step();

        Assert.Equal(0.6f, settings.Volume, 3);
        Assert.Equal("60%", panel.volumeText.Text);
        Assert.Equal(("120", "On", "On"), (panel.frameRateText!.Text, panel.vsyncText!.Text, panel.reduceMotionText!.Text));
        // The cap and VSync must also reach the runtime's frame settings, not just the panel and
        // the stored values.
        Assert.Equal((120, 1), (game.Runner.Runtime.FrameSettings.TargetFrameRate, game.Runner.Runtime.FrameSettings.VSyncCount));
        // Reads the folder afresh, so these values can only come from what the clicks have saved.
        var stored = new PlayerSettings(_folder.Path, new LogBuffer(false));
        Assert.Equal((0.6f, 120, true, true), (stored.Volume, stored.FrameRateCap, stored.VSync, stored.ReduceMotion));

        Button(game, "BackButton").Click();
        // Checked without stepping a frame: the click itself closes the panel.
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void TheMusicAndEffectsRowsChangeTheirOwnVolumeAndKeepIt()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var settings = game.Runner.Runtime.Settings;
        Button(game, "LandingSettingsButton").Click();
        game.Runner.Step();
        var panel = PauseMenu.instance!.settings!;
        Assert.Equal(("100%", "100%"), (panel.musicText!.Text, panel.effectsText!.Text));

        Button(game, "MusicLower").Click();
        Button(game, "MusicLower").Click();
        Button(game, "MusicLower").Click();
        // Down, up and down again ends one step below 100%, which tries both directions in one
        // run.
        Button(game, "EffectsLower").Click();
        Button(game, "EffectsRaise").Click();
        Button(game, "EffectsLower").Click();
        game.Runner.Step();

        // The comparison is exact, so the steps must land on 0.7f and 0.9f without a rounding
        // remainder. The overall volume stays at 0.8f, which shows that the rows are independent.
        Assert.Equal((0.7f, 0.9f, 0.8f), (settings.MusicVolume, settings.EffectsVolume, settings.Volume));
        Assert.Equal(("70%", "90%", "80%"), (panel.musicText.Text, panel.effectsText.Text, panel.volumeText!.Text));
        var stored = new PlayerSettings(_folder.Path, new LogBuffer(false));
        Assert.Equal((0.7f, 0.9f), (stored.MusicVolume, stored.EffectsVolume));
    }

    [Fact]
    public void TheMuteSignShowsWhileMuted()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        // The sign is found while it is still hidden, and the same object is then watched through
        // both key presses.
        var sign = game.Runner.Scene.Find("MuteSign")!;
        Assert.False(sign.ActiveInHierarchy);

        game.Runner.TapKey(Key.M);
        game.Runner.Step();
        Assert.True(sign.ActiveInHierarchy);

        game.Runner.TapKey(Key.M);
        game.Runner.Step();
        Assert.False(sign.ActiveInHierarchy);
    }

    [Fact]
    public void MTogglesMuteAndTheChoiceIsKept()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        game.Runner.TapKey(Key.M);
        Assert.True(game.Runner.Runtime.Settings.Muted);
        // Muting brings the effective volume to zero.
        Assert.Equal(0f, game.Runner.Runtime.Settings.EffectiveVolume);
        Assert.True(new PlayerSettings(_folder.Path, new LogBuffer(false)).Muted);

        game.Runner.TapKey(Key.M);
        Assert.False(game.Runner.Runtime.Settings.Muted);
    }

    [Fact]
    public void ReduceMotionTonesTheHitBurstDownAndBack()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var hit = Matchbow.Game.Shooting.EffectsManager.instance!.hit!;
        // Read before the setting changes, as the measure for both checks below.
        var full = hit.BurstCount;

        game.Runner.Runtime.Settings.ReduceMotion = true;
        game.Runner.Step();
        // Integer division rounds down, so a full burst of 20 would allow at most 6.
        Assert.True(hit.BurstCount <= full / 3);

        game.Runner.Runtime.Settings.ReduceMotion = false;
        game.Runner.Step();
        // The exact full count must return, so toning down may not lose the configured value.
        Assert.Equal(full, hit.BurstCount);
    }
}
