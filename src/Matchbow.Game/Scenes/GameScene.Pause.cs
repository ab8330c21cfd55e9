/*
 * Builds the pause, settings and confirm panels as hidden modal cards under the canvas, and puts
 * the behaviours that drive them on one separate object. BuildPauseAndSettings runs the whole job:
 * ModalCard makes a card, PanelButton and SettingRow fill it, and the PadFocus lists take the same
 * buttons in the order a gamepad walks them. Creation order matters, since later siblings draw on
 * top and setting rows are walked in child order. The play, next, shop and results controls are
 * looked up near the end, so they must already be in the scene to be wired.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Settings;
using Matchbow.Game.Shooting;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The pause panel, the settings panel and the landing page's way into the settings; drawn over every menu.</summary>
public static partial class GameScene
{
    public const string PausedTitle = "Paused";
    public const string ResumeLabel = "Resume";
    public const string RestartLevelLabel = "Restart level";
    public const string SettingsLabel = "Settings";
    public const string QuitLabel = "Quit";
    public const string BackLabel = "Back";

    /// <summary>
    /// FocusRing derives its size from this too, so a change here also resizes the ring. The pause
    /// buttons' centres are 90 apart, which at a height of 76 leaves gaps of 14.
    /// </summary>
    private static readonly Vector2 PanelButtonSize = new(300f, 76f);

    /// <summary>
    /// A missing canvas throws, while a missing landing menu, button or effect only leaves its own
    /// piece of wiring out.
    /// </summary>
    private static void BuildPauseAndSettings(Scene scene, GameSceneContext context)
    {
        var canvas = context.Canvas?.Transform ?? throw new InvalidOperationException("The game scene builds its pause panel after its canvas.");
        // The behaviours live here and not on the panels, because the panels start hidden and a
        // hidden object's behaviours get no first frame.
        var holder = new SceneObject("Pause", scene);
        var pause = holder.AddComponent<PauseMenu>();
        var settings = holder.AddComponent<SettingsPanel>();
        pause.settings = settings;
        pause.restartScene = MatchbowBuild.BootSceneIndex;

        var pausePanel = ModalCard(scene, canvas, "PausePanel", PausedTitle, new Vector2(400f, 520f), out var card);
        var focus = pausePanel.AddComponent<PadFocus>();
        // Before the buttons, so it is drawn behind the one it rings.
        focus.ring = FocusRing(scene, card);
        // The list runs top to bottom to match the y positions. Handlers are bound to the pause
        // object itself, so they can be passed before its panel is assigned below.
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "ResumeButton", ResumeLabel, new Vector2(0f, 95f), Rose, pause.Resume)));
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "RestartButton", RestartLevelLabel, new Vector2(0f, 5f), Ink.WithAlpha(0.8f), pause.RestartLevel)));
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "SettingsButton", SettingsLabel, new Vector2(0f, -85f), Ink.WithAlpha(0.8f), pause.OpenSettings)));
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "QuitButton", QuitLabel, new Vector2(0f, -175f), Ink.WithAlpha(0.8f), pause.Quit)));
        pause.panel = pausePanel;

        var settingsPanel = ModalCard(scene, canvas, "SettingsPanel", SettingsLabel, new Vector2(460f, 760f), out var rows);
        settings.panel = settingsPanel;
        var settingsFocus = settingsPanel.AddComponent<PadFocus>();
        settingsFocus.ring = FocusRing(scene, rows);
        const float rowStep = 68f;
        // The first row sits at 245 and each later call lowers y by 68 before using it, so the
        // eighth lands at -231. Its 60-high button ends at -261, clear of Back, whose top edge is
        // at -280; a ninth row would run into Back.
        var y = 245f;
        settings.volumeText = SettingRow(scene, rows, "Volume", "Volume", y, settings.VolumeUp, settings.VolumeDown);
        settings.musicText = SettingRow(scene, rows, "Music", "Music", y -= rowStep, settings.MusicUp, settings.MusicDown);
        settings.effectsText = SettingRow(scene, rows, "Effects", "Effects", y -= rowStep, settings.EffectsUp, settings.EffectsDown);
        settings.muteText = SettingRow(scene, rows, "Sound", "Sound (M)", y -= rowStep, settings.ToggleMute);
        settings.fullScreenText = SettingRow(scene, rows, "FullScreen", "Full screen", y -= rowStep, settings.ToggleFullScreen);
        settings.frameRateText = SettingRow(scene, rows, "FrameRate", "Frame rate cap", y -= rowStep, settings.NextFrameRateCap);
        settings.vsyncText = SettingRow(scene, rows, "VSync", "Vertical sync", y -= rowStep, settings.ToggleVSync);
        settings.reduceMotionText = SettingRow(scene, rows, "ReduceMotion", "Reduce motion", y -= rowStep, settings.ToggleReduceMotion);
        var back = PanelButton(scene, rows.Transform, "BackButton", BackLabel, new Vector2(0f, -318f), Rose, settings.Close);
        FocusOnRows(rows, settingsFocus, Button(back));

        // Comes after the other two cards under the same canvas, so the question is drawn over
        // both.
        BuildConfirmDialog(scene, canvas, holder);

        if (context.LandingMenu is { } landing)
        {
            // Being a child of the landing page, this button is among those PLAY switches off when
            // a level starts. It opens the settings directly, without going through the pause
            // menu.
            var open = PanelButton(scene, landing.Transform, "LandingSettingsButton", SettingsLabel, Vector2.Zero, Ink.WithAlpha(0.7f), settings.Open, new Vector2(200f, 60f));
            open.Place(new Vector2(0.5f, 0f), new Vector2(-115f, 14f), new Vector2(200f, 60f));
            open.Pivot = new Vector2(0.5f, 0f);
        }

        var pad = holder.AddComponent<GamepadControls>();
        // Lookups go by object name, so renaming one of these objects elsewhere leaves its field
        // null without an error.
        pad.play = scene.Find("PlayButton")?.GetComponent<UiButton>();
        pad.next = scene.Find("NextButton")?.GetComponent<UiButton>();
        pad.pauseFocus = focus;
        pad.settingsFocus = settingsFocus;
        pad.shopFocus = scene.Find("ShopPanel")?.GetComponent<PadFocus>();
        // The focus is read once, here, so the results must have theirs set before this runs.
        pad.resultsFocus = scene.FindComponent<Missions.LevelResults>(includeInactive: true)?.focus;

        var motion = holder.AddComponent<ReducedMotion>();
        motion.banner = scene.FindComponent<Missions.MissionOutcomeBanner>(includeInactive: true);
        if (scene.FindComponent<EffectsManager>()?.hit is { } hit)
        {
            motion.bursts.Add(hit);
        }
    }

    /// <summary>
    /// Only for rects made by PanelButton, which adds the UiButton; any other rect would put a null
    /// in the focus list.
    /// </summary>
    private static UiButton Button(UiRect rect) => rect.SceneObject.GetComponent<UiButton>()!;

    /// <summary>The focus walks the rows' value buttons top to bottom, then <paramref name="last"/>; a row with − and + works them sideways.</summary>
    private static void FocusOnRows(UiRect rows, PadFocus focus, UiButton last)
    {
        for (var i = 0; i < rows.Transform.ChildCount; i++)
        {
            var child = rows.Transform.GetChild(i).SceneObject;
            // Only value buttons carry this suffix. The ring, title, name labels and the − and +
            // buttons are children of the same card and are passed over.
            if (!child.Name.EndsWith("Value", StringComparison.Ordinal) || child.GetComponent<UiButton>() is not { } value)
            {
                continue;
            }

            focus.buttons.Add(value);
            // "VolumeValue" gives "Volume", which finds "VolumeLower" and "VolumeRaise".
            // "SoundValue" finds neither, so that row gets no sideways pair.
            var key = child.Name[..^"Value".Length];
            if (rows.SceneObject.Scene.Find(key + "Lower")?.GetComponent<UiButton>() is { } lower && rows.SceneObject.Scene.Find(key + "Raise")?.GetComponent<UiButton>() is { } raise)
            {
                focus.sides[value] = (lower, raise);
            }
        }

        focus.buttons.Add(last);
    }

    /// <summary>The question asked before a level is thrown away or the game left: No above Yes, No focused.</summary>
    private static void BuildConfirmDialog(Scene scene, Transform canvas, SceneObject holder)
    {
        var dialog = holder.AddComponent<ConfirmDialog>();
        // The title is empty because the question has its own, wider-spaced label below it.
        var panel = ModalCard(scene, canvas, "ConfirmPanel", string.Empty, new Vector2(420f, 380f), out var card);
        dialog.panel = panel;
        var question = Label(scene, "ConfirmQuestion", card.Transform, string.Empty, 40f, Rose);
        question.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(380f, 90f));
        dialog.question = question;
        var focus = panel.AddComponent<PadFocus>();
        focus.ring = FocusRing(scene, card);
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "ConfirmNoButton", ConfirmDialog.NoLabel, new Vector2(0f, 0f), Rose, dialog.No)));
        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "ConfirmYesButton", ConfirmDialog.YesLabel, new Vector2(0f, -100f), Ink.WithAlpha(0.8f), dialog.Yes)));
        dialog.focus = focus;
    }

    /// <summary>A gold rim a little larger than a panel button, showing which one the gamepad's A presses.</summary>
    private static UiRect FocusRing(Scene scene, UiRect card)
    {
        // Adds 8 on each side of a standard button: 316 by 92, with a corner radius of 46 for
        // fully round ends.
        var size = PanelButtonSize + new Vector2(16f, 16f);
        var ring = Panel(scene, "PadFocusRing", card.Transform);
        ring.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = ring.SceneObject.AddComponent<UiImage>();
        image.Sprite = Sprite.Create(RoundedTexture("pad-focus-ring", (int)size.X, (int)size.Y, (int)(size.Y / 2f), Color.White));
        image.Color = FocusGold;
        // The ring must not catch presses meant for the button it surrounds.
        image.RaycastTarget = false;
        return ring;
    }

    private static readonly Color FocusGold = new(1f, 0.76f, 0.18f);

    /// <summary>A full-screen dim that takes every press, with a titled card in the middle; returned hidden.</summary>
    private static SceneObject ModalCard(Scene scene, Transform canvas, string name, string title, Vector2 size, out UiRect card)
    {
        var root = Panel(scene, name, canvas);
        root.Stretch();
        var dim = root.SceneObject.AddComponent<UiImage>();
        dim.Color = Ink.WithAlpha(0.55f);

        card = Panel(scene, name + "Card", root.Transform);
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var face = card.SceneObject.AddComponent<UiImage>();
        face.Sprite = Sprite.Create(RoundedTexture(name + "-card", (int)size.X, (int)size.Y, 36, Color.White));
        face.Color = new Color(1f, 0.97f, 0.98f);

        var heading = Label(scene, name + "Title", card.Transform, title, 52f, Rose);
        heading.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(size.X - 40f, 70f));
        // Hiding the root hides the card and whatever callers add to it later, so searches among
        // those children must include inactive objects.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// The face texture is made at the button's size, so a caller wanting another size passes it
    /// here. Position is measured from the parent's centre, with y upwards.
    /// </summary>
    private static UiRect PanelButton(Scene scene, Transform parent, string name, string text, Vector2 position, Color color, Action onClick, Vector2? size = null)
    {
        var extent = size ?? PanelButtonSize;
        var rect = Panel(scene, name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), position, extent);
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = Sprite.Create(RoundedTexture(name + "-face", (int)extent.X, (int)extent.Y, (int)(extent.Y / 2f), Color.White));
        image.Color = color;
        rect.SceneObject.AddComponent<UiButton>().onClick.AddListener(onClick);
        // A 76-high button is capped at 34, since 0.48 of its height would be 36.5; a 60-high one
        // gets 28.8.
        Label(scene, name + "Label", rect.Transform, text, MathF.Min(34f, extent.Y * 0.48f), Color.White).Rect.Stretch();
        return rect;
    }

    /// <summary>A setting's name on the left and its value on a button on the right; a second action adds a "−" button before it.</summary>
    private static UiText SettingRow(Scene scene, UiRect card, string key, string name, float y, Action change, Action? lower = null)
    {
        var label = Label(scene, key + "Name", card.Transform, name, 28f, Ink);
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-110f, y), new Vector2(200f, 60f));
        label.Alignment = TextAlignment.MiddleLeft;

        // With a single action the value button takes the full width, from 15 to 205 across the
        // card.
        if (lower is null)
        {
            return PanelButton(scene, card.Transform, key + "Value", string.Empty, new Vector2(110f, y), Rose, change, new Vector2(190f, 60f))
                .SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        }

        // The three buttons span -5 to 45, 55 to 155 and 165 to 215, leaving gaps of 10 inside the
        // card's half-width of 230.
        PanelButton(scene, card.Transform, key + "Lower", "-", new Vector2(20f, y), Ink.WithAlpha(0.7f), lower, new Vector2(50f, 60f));
        PanelButton(scene, card.Transform, key + "Raise", "+", new Vector2(190f, y), Ink.WithAlpha(0.7f), change, new Vector2(50f, 60f));
        // Pressing the value does the same as pressing +. Its name must keep the "Value" suffix
        // and share the key with its neighbours, or FocusOnRows won't pair them.
        var value = PanelButton(scene, card.Transform, key + "Value", string.Empty, new Vector2(105f, y), Rose, change, new Vector2(100f, 60f));

        return value.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
    }
}
