/*
 * Builds the template scene in code: a services object, the plaza with its heart and camera, and a
 * canvas with three screens. Build makes the canvas before the screens, since they hang under it,
 * and the screens before the UIManager's menu list, which takes them in the order landing,
 * playing, end. Each screen builder returns its root object and ties its controls' onUp events to
 * a flow component on that root. One LevelLabels component is shared: the playing and end builders
 * each store a text in it.
 */
using GameTemplate;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;
using Matchbow.Toolkit.Components.Buttons;
using Matchbow.Toolkit.Components.Movers;
using Matchbow.Toolkit.Haptics;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;
using Matchbow.Toolkit.UiAnimation;

using static Matchbow.Game.Looks.Palette;
using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>
/// The template game flow's own scene: a landing screen with a play control, a playing screen
/// ended with G (win) or H (lose) or their on-screen controls, and an end screen with a restart
/// control, over a plaza with a colour-cycling heart.
/// </summary>
public static class TemplateScene
{
    public const string PlayLabel = "PLAY";
    public const string RestartLabel = "RESTART";
    public const string Hint = "Press (PLAY) to start|then (G) to win or (H) to lose";

    private static readonly Color Mint = new(0.2f, 0.7f, 0.55f);

    public static void Build(Scene scene)
    {
        var services = new SceneObject("Services", scene);
        services.AddComponent<Msg>();
        services.AddComponent<Vibrator>();
        var manager = services.AddComponent<GameTemplate.GameManager>();
        manager.LevelScene = MatchbowBuild.TemplateSceneIndex;
        var labels = services.AddComponent<LevelLabels>();

        BuildWorld(scene);

        var canvasObject = new SceneObject("Canvas", scene);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        var landing = BuildLanding(scene, canvas, out var closing);
        var playing = BuildPlaying(scene, canvas, labels);
        var end = BuildEnd(scene, canvas, labels);

        var ui = services.AddComponent<GameTemplate.UIManager>();
        ui.Menus.Add(landing);
        ui.Menus.Add(playing);
        ui.Menus.Add(end);
        // The exit is a Menu component on the landing root, made inside BuildLanding and passed
        // out through its out parameter; it is handed over separately and is not one of the
        // entries in Menus.
        ui.LandingPageClosingMenu = closing;
    }

    private static void BuildWorld(Scene scene)
    {
        PlazaLook.Build(scene);
        var cameraObject = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 300f;
        cameraObject.Transform.Position = new Vector3(0f, 6f, -14f);
        // LookAt comes after the position because the direction is taken from where the camera
        // stands: from height 6 to 2.5 over a depth of 14, about 14 degrees downwards.
        cameraObject.Transform.LookAt(new Vector3(0f, 2.5f, 0f));

        var stand = new SceneObject("HeartStand", scene);
        stand.Transform.Position = new Vector3(0f, 2.6f, 0f);
        stand.AddComponent<RotateObject>();
        // The heart sits at zero offset from the stand, so turning the stand turns the heart in
        // place, while the beat below scales the heart itself.
        var heart = HeartLook.Build(stand, "Heart", PaleRose, 2.2f, Vector3.Zero);
        var paint = heart.GetComponentInChildren<MeshRenderer>()!.SharedMaterial;

        // A long play: the heart's colour turns round the hue circle and its size beats.
        var effect = heart.AddComponent<Manipulator>();
        effect.PlayOnStart = true;
        // Must match the 600 given to Beats, as the curve runs over the relative life time. With
        // 300 here and 600 there, the heart would beat twice a second.
        effect.LifeTime = 600f;
        var hue = heart.AddComponent<M_MatIncreaseHueOL>();
        hue.material.name = "heartMaterial";
        hue.material.value = paint;
        hue.ExtraIncreaseBy.name = "extraHue";
        hue.IncreaseBy = 6f;
        hue.ColorName = Material.BaseColor;
        var beat = heart.AddComponent<M_ScaleOL>();
        // Equals the 2.2 passed to HeartLook.Build, so the first beat starts from the heart's
        // built size.
        beat.StartScale = new Vector3(2.2f);
        beat.EndScale = new Vector3(2.6f);
        beat.Curve = Beats(600f);
    }

    /// <summary>A curve over the relative life time that beats once a second for <paramref name="seconds"/>.</summary>
    private static AnimationCurve Beats(float seconds)
    {
        // The fraction is dropped, and the key times divide by this count, so seconds must be at
        // least 1.
        var beats = (int)seconds;
        // Two keys for each beat plus a closing one at time 1: 600 beats need 1201 keys.
        var keys = new Keyframe[beats * 2 + 1];
        for (var i = 0; i <= beats * 2; i++)
        {
            // Even keys rest at 0 and odd keys peak at 1. For 600 beats, key 1 lies at 1/1200,
            // half a second into the 600, and key 2 is back at 0 after a full second. The 2f keeps
            // the division from being done in integers.
            keys[i] = new Keyframe(i / (2f * beats), i % 2 == 0 ? 0f : 1f);
        }

        return new AnimationCurve(keys);
    }

    private static SceneObject BuildLanding(Scene scene, Transform canvas, out Menu closing)
    {
        var root = Panel(scene, "LandingScreen", canvas);
        root.Stretch();
        var backdrop = root.SceneObject.AddComponent<UiImage>();
        // Set before LandingExit runs, because that reads this alpha, 0.35, as the open value of
        // the fade.
        backdrop.Color = new Color(1f, 0.93f, 0.96f, 0.35f);
        backdrop.RaycastTarget = false;

        var title = Label(scene, "Title", root.Transform, "Matchbow", 80f, PaleRose);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(520f, 110f));
        var subtitle = Label(scene, "Subtitle", root.Transform, "template flow", 36f, Ink);
        subtitle.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(520f, 50f));

        // Starts empty; the wording goes to the typing animation through its text asset instead.
        var hint = Label(scene, "Hint", root.Transform, "", 30f, Ink);
        hint.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 90f));
        var typing = hint.SceneObject.AddComponent<TextTypingUIAnimation>();
        typing.text = hint;
        typing.textAsset = new TextHolder(Hint);
        typing.textColor = PaleRose;
        hint.SceneObject.AddComponent<OpenMenuOnEnable>().uIAnimation = typing;

        var starter = root.SceneObject.AddComponent<Game_GameStarterButton>();
        var play = Button(scene, "PlayButton", root.Transform, PlayLabel, PaleRose, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(220f, 220f));
        // Button has already added the UiImage, so the lookup finds one; only its sprite is
        // replaced here.
        play.GetComponent<UiImage>()!.Sprite = Sprite.Create(Texture.Disc("play-button", 128, Color.White));
        play.onUp.AddListener(starter.OnButtonDown);

        // The open position repeats the title's placement above and must change with it, or the
        // title would jump as the exit starts. The closed one lies 370 units higher, past the top
        // anchor. The control shrinks from 0 to 0.3 s, the title slides from 0.05 to 0.45 s and
        // the backdrop fades from 0.15 to 0.5 s, so the whole exit takes half a second.
        closing = LandingExit(root.SceneObject, title, new Vector3(0f, -170f, 0f), new Vector3(0f, 200f, 0f), play.GetComponent<UiRect>()!, backdrop);
        return root.SceneObject;
    }

    private static SceneObject BuildPlaying(Scene scene, Transform canvas, LevelLabels labels)
    {
        var root = Panel(scene, "PlayingScreen", canvas);
        root.Stretch();
        var ender = root.SceneObject.AddComponent<Game_GameEnderButton>();

        var level = Label(scene, "Level", root.Transform, "Level", 64f, Ink);
        level.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(520f, 90f));
        labels.playingLabel = level;
        var keys = Label(scene, "Keys", root.Transform, "G: win    H: lose", 32f, Ink);
        keys.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(520f, 50f));

        // With centres 240 apart and a width of 200 each, WIN and LOSE leave a gap of 40 between
        // them.
        var win = Button(scene, "WinButton", root.Transform, "WIN", Mint, new Vector2(0.5f, 0f), new Vector2(-120f, 160f), new Vector2(200f, 120f));
        // A lambda is needed to carry the outcome, as EndWith takes an argument; the play and
        // restart controls can pass their methods directly.
        win.onUp.AddListener(() => ender.EndWith(true));
        var lose = Button(scene, "LoseButton", root.Transform, "LOSE", Ink, new Vector2(0.5f, 0f), new Vector2(120f, 160f), new Vector2(200f, 120f));
        lose.onUp.AddListener(() => ender.EndWith(false));
        return root.SceneObject;
    }

    private static SceneObject BuildEnd(Scene scene, Transform canvas, LevelLabels labels)
    {
        var root = Panel(scene, "EndScreen", canvas);
        root.Stretch();
        root.SceneObject.AddComponent<UiImage>().Color = Ink.WithAlpha(0.45f);

        var panel = Panel(scene, "EndPanel", root.Transform);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 460f));
        panel.SceneObject.AddComponent<UiImage>().Color = new Color(1f, 0.97f, 0.98f, 0.96f);
        var outcome = Label(scene, "Outcome", panel.Transform, "", 56f, PaleRose);
        outcome.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(440f, 90f));
        // The text is created empty, and LevelLabels holds the reference through which it can be
        // filled.
        labels.endLabel = outcome;

        var restarter = root.SceneObject.AddComponent<Game_RestartGameButton>();
        var restart = Button(scene, "RestartButton", panel.Transform, RestartLabel, PaleRose, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 110f));
        restart.onUp.AddListener(restarter.OnButtonDown);
        return root.SceneObject;
    }

    /// <summary>
    /// Makes a coloured rectangle with a left-button handler and a caption stretched over it. The
    /// handler is returned with no listener, so a control does nothing until the caller adds one to
    /// onUp.
    /// </summary>
    private static ButtonHandler Button(Scene scene, string name, Transform parent, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Panel(scene, name, parent);
        rect.Place(anchor, position, size);
        rect.SceneObject.AddComponent<UiImage>().Color = color;
        var handler = rect.SceneObject.AddComponent<ButtonHandler>();
        handler.mouseButton = ButtonHandler.MouseButton.LeftButton;
        Label(scene, name + "Label", rect.Transform, text, 44f, Color.White).Rect.Stretch();
        return handler;
    }

}
