using System.Globalization;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Settings;
using Matchbow.Engine.Ui;
using Matchbow.Game.Settings;

namespace Matchbow.Game.Flow;

/// <summary>
/// The settings panel, opened from the pause panel and the landing page: the master, music and
/// effects volumes, mute, full
/// screen, frame-rate cap, vertical sync and reduced motion, each written to the player's settings
/// as it is changed. M toggles mute wherever the panel is.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const float VolumeStep = 0.1f;

    public SceneObject? panel;

    public UiText? volumeText;
    public UiText? musicText;
    public UiText? effectsText;
    public UiText? muteText;
    public UiText? fullScreenText;
    public UiText? frameRateText;
    public UiText? vsyncText;
    public UiText? reduceMotionText;

    /// <summary>A toggle's face while on, and while off or muted: the state shows by colour as well as by word.</summary>
    public Color onColor = Looks.Palette.Rose;

    public Color offColor = new(0.6f, 0.6f, 0.64f);

    private int _shownVersion = -1;

    private static PlayerSettings Player => Runtime.Current.Settings;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        panel?.SetActive(true);
        Refresh();
    }

    public void Close() => panel?.SetActive(false);

    public void VolumeDown() => Player.Volume = Stepped(Player.Volume, -VolumeStep);

    public void VolumeUp() => Player.Volume = Stepped(Player.Volume, VolumeStep);

    public void MusicDown() => Player.MusicVolume = Stepped(Player.MusicVolume, -VolumeStep);

    public void MusicUp() => Player.MusicVolume = Stepped(Player.MusicVolume, VolumeStep);

    public void EffectsDown() => Player.EffectsVolume = Stepped(Player.EffectsVolume, -VolumeStep);

    public void EffectsUp() => Player.EffectsVolume = Stepped(Player.EffectsVolume, VolumeStep);

    public void ToggleMute() => Player.Muted = !Player.Muted;

    public void ToggleFullScreen() => Player.FullScreen = !Player.FullScreen;

    public void NextFrameRateCap()
    {
        Player.FrameRateCap = FrameRateCap.Next(Player.FrameRateCap);
        FramePace.Apply(Player, Runtime.Current.FrameSettings);
    }

    public void ToggleVSync()
    {
        Player.VSync = !Player.VSync;
        FramePace.Apply(Player, Runtime.Current.FrameSettings);
    }

    public void ToggleReduceMotion() => Player.ReduceMotion = !Player.ReduceMotion;

    protected override void Start()
    {
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.M))
        {
            ToggleMute();
        }

        // Opened from the landing page, Escape closes it; from the pause panel the pause menu does.
        if (IsOpen && GameInput.GetKeyDown(Key.Escape) && !PauseMenu.IsPaused)
        {
            Close();
        }

        if (IsOpen && _shownVersion != Player.Version)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var player = Player;
        _shownVersion = player.Version;
        Set(volumeText, Percent(player.Volume));
        Set(musicText, Percent(player.MusicVolume));
        Set(effectsText, Percent(player.EffectsVolume));
        Toggle(muteText, !player.Muted, player.Muted ? "Muted" : "On");
        Toggle(fullScreenText, player.FullScreen, OnOff(player.FullScreen));
        Set(frameRateText, FrameRateCap.Label(player.FrameRateCap));
        Toggle(vsyncText, player.VSync, OnOff(player.VSync));
        Toggle(reduceMotionText, player.ReduceMotion, OnOff(player.ReduceMotion));
    }

    private static float Stepped(float volume, float step) => MathF.Round((volume + step) * 10f) / 10f;

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "On" : "Off";

    /// <summary>Writes a toggle's word and colours the button it sits on.</summary>
    private void Toggle(UiText? text, bool on, string value)
    {
        Set(text, value);
        if (text?.Transform.Parent?.SceneObject.GetComponent<UiImage>() is { } face)
        {
            face.Color = on ? onColor : offColor;
        }
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
