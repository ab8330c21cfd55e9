using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;
using Matchbow.Toolkit.UiAnimation;

namespace HelloToolkit;

/// <summary>
/// The one scene: a PLAY button that a menu fades out, then a pulsing balloon that scores ten points a pop.
/// Made in the order the parts need each other: the bus, then the canvas, then the UI under it.
/// </summary>
public static class HelloScene
{
    public const string Name = "Hello";

    /// <summary>The sound cue the balloon registers for its pops.</summary>
    public const string PopCue = "pop";

    public static readonly SceneDefinition Definition = new(Name, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Bus", scene).AddComponent<Msg>();

        var canvasObject = new SceneObject("Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540f, 960f);

        var score = Element(scene, "Score", canvas.Transform, new Vector2(0f, 380f), new Vector2(400f, 80f));
        var label = score.AddComponent<UiText>();
        label.RaycastTarget = false;
        var board = score.AddComponent<ScoreBoard>();
        board.Label = label;

        var balloon = Element(scene, "Balloon", canvas.Transform, new Vector2(0f, 0f), new Vector2(160f, 200f));
        balloon.AddComponent<UiImage>().Color = new Color(0.9f, 0.2f, 0.3f, 1f);
        var pop = balloon.AddComponent<UiButton>();
        pop.ClickSound = scene.Runtime.Audio.Register(PopCue);
        pop.onClick.AddListener(() => Msg.QueueMsg(new PointsScored(10)));
        AddPulse(balloon);
        balloon.SetActive(false);

        var play = Element(scene, "Play", canvas.Transform, new Vector2(0f, -300f), new Vector2(240f, 90f));
        var playImage = play.AddComponent<UiImage>();
        playImage.Color = new Color(0.2f, 0.6f, 0.9f, 1f);
        var playButton = play.AddComponent<UiButton>();
        var playText = Element(scene, "PlayLabel", play.Transform, Vector2.Zero, new Vector2(240f, 90f)).AddComponent<UiText>();
        playText.Text = "PLAY";
        playText.RaycastTarget = false;

        var fade = play.AddComponent<ImageAlphaUIAnimation>();
        fade.image = playImage;
        fade.alphaLerp = new FloatLerp(LerpTimer.OverUnscaled(0.3f), AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var menu = play.AddComponent<Menu>();
        menu.animations.Add(new MenuEntry(fade, 0f, 0.35f));

        playButton.onClick.AddListener(() =>
        {
            // A faded button still takes clicks: stop it taking them before it fades.
            playButton.Interactable = false;
            menu.Close(() =>
            {
                play.SetActive(false);
                balloon.SetActive(true);
            });
        });
    }

    /// <summary>A manipulator that swells the balloon by a tenth and back over 0.8 s, played again each time it ends.</summary>
    private static void AddPulse(SceneObject balloon)
    {
        var swell = balloon.AddComponent<M_ScaleOL>();
        swell.StartScale = Vector3.One;
        swell.EndScale = new Vector3(1.1f, 1.1f, 1f);
        swell.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var manipulator = balloon.AddComponent<Manipulator>();
        manipulator.LifeTime = 0.8f;
        balloon.AddComponent<BalloonPulse>().Pulse = manipulator;
    }

    private static SceneObject Element(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, scene);
        element.Transform.SetParent(parent, false);
        var rect = element.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return element;
    }
}
