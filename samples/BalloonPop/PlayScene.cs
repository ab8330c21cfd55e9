/*
 * Builds the game's scene in code and wires its parts together. PLAY closes the landing menu,
 * which sets the spawner running; the spawner launches pooled balloons, and their pops and escapes
 * travel as messages over the bus to the ScoreKeeper. When lives run out, the keeper's RoundOver
 * message makes RoundEnd stop the spawner and show the results panel.
 */
using Matchbow.Engine.Cameras;

namespace BalloonPop;

/// <summary>
/// The one scene, made in the order its parts need each other: the bus, the camera, the canvas,
/// the balloons' pool, the score band, the round-over panel, and the landing page on top with its
/// PLAY button and fading menu.
/// </summary>
public static class PlayScene
{
    public const string Name = "Play";
    public const string PopCue = "pop";
    public const string Tune = "balloon-tune";
    /// <summary>
    /// Enough that the pool does not run dry: a launch every 0.9 s and a rise of at most 4.5 s keep
    /// about five or six balloons out at once.
    /// </summary>
    public const int PoolSize = 12;

    public static readonly SceneDefinition Definition = new(Name, Build);

    private static readonly Color Ink = new(0.07f, 0.09f, 0.2f, 0.85f);

    private static void Build(Scene scene)
    {
        new SceneObject("Bus", scene).AddComponent<Msg>();
        var eye = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var sky = scene.GetSystem<RenderSettings>();
        sky.SkyTopColor = new Color(0.35f, 0.6f, 0.95f);
        sky.SkyHorizonColor = new Color(0.85f, 0.92f, 1f);
        GameAudio.Register(PopCue);
        // The window host asks BalloonGame.MusicFor how to make it; headless, only the request is kept.
        GameAudio.PlayMusic(Tune, ambience: null);

        var canvas = UiLayout.Canvas(scene);
        var disc = Sprite.Create(Texture.Disc("balloon", 128, Color.White));

        var spawner = new SceneObject("Spawner", scene).AddComponent<BalloonSpawner>();
        var field = UiLayout.Panel(canvas, "Field").Fill();
        for (var i = 0; i < PoolSize; i++)
        {
            var face = UiLayout.Image(field, "Balloon " + i, Color.White, disc);
            face.Rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(100f, 120f));
            var balloon = face.SceneObject.AddComponent<Balloon>();
            // Pop ignores a balloon that is not in flight, so a second click during the swell and
            // fade scores nothing.
            face.SceneObject.AddComponent<UiButton>().onClick.AddListener(balloon.Pop);
            // Pop plays the cue itself, so the button must add no sound of its own.
            face.SceneObject.GetComponent<UiButton>()!.ClickSound = null;
            // Launch turns the balloon on and BackToPool turns it off again, so an idle one is
            // inactive.
            face.SceneObject.SetActive(false);
            spawner.Keep(balloon);
        }

        var band = UiLayout.Image(canvas, "ScoreBand", Ink);
        // Balloons rise behind the band; it must let presses through to them.
        band.RaycastTarget = false;
        band.Rect.Band(UiEdge.Top, 140f);
        var score = UiLayout.Label(band, "Score", "SCORE 0", 56f, Color.White);
        score.Rect.At(UiAnchor.Top, new Vector2(0f, -16f), new Vector2(500f, 64f));
        // Left empty because ScoreKeeper writes the lives and best score when it starts.
        var lives = UiLayout.Label(band, "Lives", "", 30f, new Color(1f, 0.8f, 0.3f));
        lives.Rect.At(UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(500f, 40f));
        var keeper = band.SceneObject.AddComponent<ScoreKeeper>();
        keeper.ScoreLabel = score;
        keeper.LivesLabel = lives;

        var over = UiLayout.Image(canvas, "RoundOver", Ink);
        over.Rect.Fill();
        var result = UiLayout.Label(over, "Result", "", 56f, Color.White);
        result.Rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(500f, 200f));
        over.SceneObject.SetActive(false);
        // Sits on an object of its own, since the panel is inactive until RoundEnd itself shows
        // it. All three references below must be set before RoundOver arrives, as its handler uses
        // them without a null check.
        var end = new SceneObject("RoundEnd", scene).AddComponent<RoundEnd>();
        end.Spawner = spawner;
        end.Panel = over;
        end.Result = result;

        Landing(canvas, spawner);
    }

    private static void Landing(Canvas canvas, BalloonSpawner spawner)
    {
        // BalloonGame.Screen looks this object up by its name, so rename both together.
        var page = UiLayout.Image(canvas, "Landing", new Color(0.12f, 0.16f, 0.4f, 0.92f));
        page.Rect.Fill();
        UiLayout.Label(page, "Title", "BALLOON POP", 64f, Color.White).Rect.At(UiAnchor.Center, new Vector2(0f, 220f), new Vector2(520f, 90f));
        UiLayout.Label(page, "Rule", "Pop them before they fly off.\nThree may escape.", 30f, Color.White)
            .Rect.At(UiAnchor.Center, new Vector2(0f, 100f), new Vector2(520f, 90f));

        var menu = page.SceneObject.AddComponent<Menu>();
        // Declared before the button is made because the click handler refers to it; it is
        // assigned by the time a press can come. AutoPopper finds the button by the name "Play".
        UiButton? play = null;
        play = UiLayout.Button(page, "Play", new Color(0.95f, 0.3f, 0.4f), () =>
        {
            // A fading button still takes clicks: stop it taking them before the fade.
            play!.Interactable = false;
            // Launches begin only once the fades are over and the page is hidden, so no balloon
            // rises unseen behind it.
            menu.CloseWhenDone(() =>
            {
                page.SceneObject.SetActive(false);
                spawner.Running = true;
            });
        });
        play.Rect.At(UiAnchor.Center, new Vector2(0f, -80f), new Vector2(260f, 110f));
        UiLayout.Label(play, "Caption", "PLAY", 52f, Color.White).Rect.Fill();
        menu.Fade(page, 0.35f);
        menu.Fade(play.GetComponent<UiImage>()!, 0.25f);
    }
}
