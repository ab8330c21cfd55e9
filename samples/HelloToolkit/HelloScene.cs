using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Layout;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;
using Matchbow.Toolkit.UiAnimation;

namespace HelloToolkit;

/// <summary>
/// The one scene: a round PLAY button that a menu fades out, then a pulsing balloon that scores ten
/// points a pop, over a small 3D meadow. Made in the order the parts need each other: the bus, then
/// the canvas, then the UI under it.
/// </summary>
public static class HelloScene
{
    public const string Name = "Hello";

    /// <summary>The sound cue the balloon registers for its pops.</summary>
    public const string PopCue = "pop";

    public static readonly SceneDefinition Definition = new(Name, Build);

    private static readonly Color Ink = new(0.07f, 0.09f, 0.2f, 0.82f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);
    private static readonly Color BalloonRed = new(0.93f, 0.2f, 0.3f);
    private static readonly Color PlayBlue = new(0.2f, 0.3f, 0.85f);

    private static void Build(Scene scene)
    {
        new SceneObject("Bus", scene).AddComponent<Msg>();
        Meadow.Build(scene);

        // The canvas lays out 540 × 960 units (y up) and scales them to the window.
        var canvas = UiLayout.Canvas(scene);
        var disc = Sprite.Create(Texture.Disc("disc", 256, Color.White));

        // Score and best on a dark band across the top, so they read over the bright sky.
        var band = UiLayout.Image(canvas, "ScoreBand", Ink);
        band.RaycastTarget = false;
        band.Rect.Band(UiEdge.Top, 170f);
        var score = UiLayout.Label(band, "Score", "SCORE 0", 60f, Color.White);
        score.Rect.At(UiAnchor.Top, new Vector2(0f, -22f), new Vector2(500f, 72f));
        var best = UiLayout.Label(band, "Best", "", 32f, Gold);
        best.Rect.At(UiAnchor.Bottom, new Vector2(0f, 22f), new Vector2(500f, 40f));
        var board = score.SceneObject.AddComponent<ScoreBoard>();
        board.Label = score;
        board.BestLabel = best;

        var hint = UiLayout.Image(canvas, "HintBand", Ink);
        hint.RaycastTarget = false;
        hint.Rect.At(UiAnchor.Bottom, new Vector2(0f, 60f), new Vector2(460f, 64f));
        var hintText = UiLayout.Label(hint, "Hint", "Tap PLAY to start", 30f, Color.White);
        hintText.Rect.Fill();

        var balloon = Balloon(canvas, disc);

        UiButton? playButton = null;
        Menu? menu = null;
        playButton = UiLayout.Button(canvas, "Play", PlayBlue, () =>
        {
            // A faded button still takes clicks: stop it taking them before it fades.
            playButton!.Interactable = false;
            menu!.CloseWhenDone(() =>
            {
                playButton.SceneObject.SetActive(false);
                balloon.SetActive(true);
                hintText.Text = "Pop the balloon: +10 a pop";
            });
        });
        var face = playButton.GetComponent<UiImage>()!;
        face.Sprite = disc;
        face.Rect.At(UiAnchor.Center, new Vector2(0f, -40f), new Vector2(220f, 220f));
        var caption = UiLayout.Label(playButton, "PlayLabel", "PLAY", 58f, Color.White);
        caption.Rect.Fill();

        // Closing the menu fades the button and its caption together, on the unscaled clock.
        menu = playButton.SceneObject.AddComponent<Menu>();
        var faceFade = face.SceneObject.AddComponent<ImageAlphaUIAnimation>();
        faceFade.image = face;
        Fade(menu, faceFade);
        var captionFade = caption.SceneObject.AddComponent<TextAlphaUIAnimation>();
        captionFade.text = caption;
        Fade(menu, captionFade);
    }

    /// <summary>
    /// A round red balloon with a shine and a string, hidden until PLAY: its button scores through the
    /// bus and sounds the registered pop.
    /// </summary>
    private static SceneObject Balloon(Canvas canvas, Sprite disc)
    {
        var pop = UiLayout.Button(canvas, "Balloon", BalloonRed, () => Msg.QueueMsg(new PointsScored(10)));
        pop.ClickSound = pop.SceneObject.Scene.Runtime.Audio.Register(PopCue);
        var body = pop.GetComponent<UiImage>()!;
        body.Sprite = disc;
        body.Rect.At(UiAnchor.Center, new Vector2(0f, 20f), new Vector2(190f, 230f));

        // Children draw over their parent: the knot sits on the balloon's lower edge, the string hangs from it.
        var knot = UiLayout.Image(pop, "Knot", new Color(0.7f, 0.1f, 0.2f), disc);
        knot.Rect.At(UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(22f, 18f));
        var line = UiLayout.Image(pop, "String", new Color(0.2f, 0.2f, 0.25f));
        line.Rect.At(UiAnchor.Bottom, new Vector2(0f, -130f), new Vector2(3f, 122f));
        var shine = UiLayout.Image(pop, "Shine", new Color(1f, 1f, 1f, 0.45f), disc);
        shine.Rect.At(UiAnchor.TopLeft, new Vector2(42f, -38f), new Vector2(44f, 62f));
        foreach (var part in new UiGraphic[] { knot, line, shine })
        {
            part.RaycastTarget = false;
        }

        // Swells by a tenth and back over 0.8 s, again and again.
        var swell = pop.SceneObject.AddComponent<M_ScaleOL>();
        swell.StartScale = Vector3.One;
        swell.EndScale = new Vector3(1.1f, 1.1f, 1f);
        swell.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var pulse = pop.SceneObject.AddComponent<Manipulator>();
        pulse.LifeTime = 0.8f;
        pop.SceneObject.AddComponent<ManipulatorLoop>().Manipulator = pulse;

        pop.SceneObject.SetActive(false);
        return pop.SceneObject;
    }

    /// <summary>Adds <paramref name="fade"/> to <paramref name="menu"/>: 0.3 s of unscaled time, its entry on the same clock.</summary>
    private static void Fade(Menu menu, AlphaFadeUIAnimation fade)
    {
        // The timer eases already, so the curve stays straight.
        var timer = LerpTimer.OverUnscaled(0.3f);
        fade.alphaLerp = new FloatLerp(timer, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        menu.Add(fade, 0f, timer);
    }
}
