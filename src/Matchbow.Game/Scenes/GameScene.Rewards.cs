using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Interpolation;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The coin counter with its icon, and the layer the plus tokens fly in; both stay on screen over every menu.</summary>
public static partial class GameScene
{
    private static readonly Color Gold = new(0.98f, 0.76f, 0.18f);

    private static readonly Vector2 CoinCounterSize = new(124f, 52f);

    /// <summary>The coin icon's right edge from the pill's left, and the gap either side of the number.</summary>
    private const float CoinIconRight = 48f;

    private const float CoinTextMargin = 6f;

    private static partial void BuildRewards(Scene scene, GameSceneContext context)
    {
        var canvas = context.Canvas?.Transform ?? throw new InvalidOperationException("The game scene builds its rewards after its canvas.");

        var counter = Panel(scene, "CoinCounter", canvas);
        counter.Place(new Vector2(1f, 1f), new Vector2(-12f, -14f), CoinCounterSize);
        Picture(counter, RoundedTexture("coin-counter", counter, 26, Color.White)).Color = Ink.WithAlpha(0.65f);

        var icon = Panel(scene, "CoinIcon", counter.Transform);
        icon.Place(new Vector2(0f, 0.5f), new Vector2(CoinIconRight - 44f, 0f), new Vector2(44f, 44f));
        Picture(icon, CoinTexture("coin", 64));
        var pop = icon.SceneObject.AddComponent<CoinPop>();
        pop.ObjectToScale = icon;
        pop.ResetTimer = 0.5f;
        pop.scaleAnimation = new TwoVector3Lerp(Timer(CoinPop.PopDuration), Pulse()) { From = Vector3.One, To = new Vector3(1.35f, 1.35f, 1f) };

        var textParent = Panel(scene, "CoinsTextParent", counter.Transform);
        // From just right of the icon to the pill's rounded end; a long total draws smaller to stay in it.
        textParent.Place(new Vector2(1f, 0.5f), new Vector2(-CoinTextMargin, 0f), new Vector2(CoinCounterSize.X - CoinTextMargin - CoinIconRight - CoinTextMargin, 44f));
        var text = Label(scene, "CoinsText", textParent.Transform, "0", 34f, Color.White);
        text.Rect.Stretch();
        text.Alignment = TextAlignment.MiddleRight;
        var coins = counter.SceneObject.AddComponent<CoinsManager>();
        coins.CoinsText = text;
        coins.countedAhead = MostCoinsOfTheLevel(context);
        coins.parentText = textParent.Transform;
        coins.grow = new TwoVector3Lerp(Timer(0.18f), Pulse()) { From = Vector3.One, To = new Vector3(1.25f, 1.25f, 1f) };

        var tokens = Panel(scene, "PlusTokens", canvas);
        tokens.Stretch();
        var plus = tokens.SceneObject.AddComponent<PlusSystem>();
        plus.plusContainer = tokens;
        plus.plusDestination = icon;
        plus.plusTemplate = PlusTemplate(CoinTexture("plus-coin", 48));
        // Every mission a win, every coin in the air at once: the most a results screen flies.
        plus.preparedTokens = MostCoinsOfTheLevel(context);
    }

    private static int MostCoinsOfTheLevel(GameSceneContext context) =>
        (context.Level?.Rules ?? new Levels.LevelRules(ResultCardCount, 1)).MostCoins;

    /// <summary>A flying coin with a plus on it; the path's curve and length live here.</summary>
    private static Prefab PlusTemplate(Texture coin) => new("PlusToken", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
        // The texture is captured from the caller, so tokens built from this template share one
        // picture.
        Picture(rect, coin);
        // Taken from root rather than captured, so the mark lands in the same scene as its token.
        var mark = Panel(root.Scene, "Plus", root.Transform);
        mark.Stretch();
        var plus = mark.SceneObject;
        var label = plus.AddComponent<UiText>();
        label.Text = "+";
        label.FontSize = 28f;
        label.Color = new Color(0.55f, 0.35f, 0.05f);
        var token = root.AddComponent<PlusToken>();
        token.myTransform = rect;
        token.movement.Timer!.to = 1f;
        token.movement.Timer.duration = 0.75f;
        token.movement.Curve = EaseInOut();
    });

    /// <summary>Out and back: 0 at both ends, 1 at the middle, so a pulse ends at its start scale.</summary>
    private static Engine.Curves.AnimationCurve Pulse() =>
        new(new Engine.Curves.Keyframe(0f, 0f), new Engine.Curves.Keyframe(0.4f, 1f), new Engine.Curves.Keyframe(1f, 0f));

    private static Texture CoinTexture(string name, int size)
    {
        var rim = Color.Lerp(Gold, Color.Black, 0.3f);
        var shine = Color.Lerp(Gold, Color.White, 0.45f);
        // The key holds only the size because the colours are fixed; anything else that comes to
        // change the pixels must join the key.
        return Texture.Cached(FormattableString.Invariant($"coin {size}"), name, size, size, (x, y) =>
        {
            // Measured from the pixel's centre, so dx and dy run from about -0.5 to 0.5, and r is
            // 1 where the circle touches the edge. At size 64 the corner pixel has r of about 1.39
            // and stays clear.
            var dx = (x + 0.5f) / size - 0.5f;
            var dy = (y + 0.5f) / size - 0.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            if (r > 1f)
            {
                return Color.Clear;
            }

            if (r > 0.82f)
            {
                return rim;
            }

            // The shine is a patch in one quarter of the face: dx -0.15 with dy 0.15 gives r 0.42
            // and shines, while -0.25 with 0.25 gives 0.71 and stays gold.
            return dx < -0.1f && dy > 0.1f && r < 0.6f ? shine : Gold;
        });
    }
}
