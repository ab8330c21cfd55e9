using Matchbow.Engine.Cameras;

namespace MyGame;

/// <summary>
/// The one scene: a PLAY button that a menu fades out, then a target that jumps to a new place
/// (a tween) each time it is hit, putting a <see cref="TargetHit"/> on the bus and sounding a cue.
/// Made in the order the parts need each other: the bus, the camera, the canvas, the UI under it.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The game's own sound cue, sounded on each hit (see <see cref="Game.SoundFor"/>).</summary>
    public const string HitCue = "hit";

    public static readonly SceneDefinition Definition = new(Name, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Bus", scene).AddComponent<Msg>();
        var eye = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var hitCue = GameAudio.Register(HitCue);

        var canvas = UiLayout.Canvas(scene);
        var score = UiLayout.Label(canvas, "Score", "SCORE 0", 56f, Color.White);
        score.Rect.Band(UiEdge.Top, 120f);
        var board = score.SceneObject.AddComponent<ScoreBoard>();
        board.Label = score;

        var target = UiLayout.Button(canvas, "Target", new Color(1f, 0.45f, 0.3f), () => { });
        target.Rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(160f, 160f));
        target.ClickSound = hitCue;
        var jumps = 0;
        target.onClick.AddListener(() =>
        {
            Msg.QueueMsg(new TargetHit(10));
            jumps++;
            var next = new Vector2((jumps % 3 - 1) * 150f, (jumps % 2 == 0 ? 1 : -1) * 200f);
            target.Rect.MoveTo(next, 0.35f, Ease.OutBack);
        });
        target.SceneObject.SetActive(false);

        var page = UiLayout.Image(canvas, "Landing", new Color(0.1f, 0.12f, 0.3f, 0.9f));
        page.Rect.Fill();
        UiLayout.Label(page, "Title", "MyGame", 72f, Color.White).Rect.At(UiAnchor.Center, new Vector2(0f, 200f), new Vector2(500f, 100f));
        UiButton? play = null;
        var menu = page.SceneObject.AddComponent<Menu>();
        play = UiLayout.Button(page, "Play", new Color(0.2f, 0.6f, 0.9f), () =>
        {
            // A fading button still takes clicks: stop it taking them before the fade.
            play!.Interactable = false;
            menu.CloseWhenDone(() =>
            {
                page.SceneObject.SetActive(false);
                target.SceneObject.SetActive(true);
                board.Playing = true;
            });
        });
        play.Rect.At(UiAnchor.Center, new Vector2(0f, -60f), new Vector2(260f, 100f));
        UiLayout.Label(play, "Caption", "PLAY", 48f, Color.White).Rect.Fill();
        menu.Fade(page, 0.3f);
        menu.Fade(play.GetComponent<UiImage>()!, 0.3f);
    }
}
