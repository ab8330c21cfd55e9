/*
 * Assembles the scene inside the constructor and hands out its parts as properties. The order
 * matters: the screen size and stored coins are set first, then the load callback builds the icon,
 * label and token container, and one frame runs before a test gets the scene. Tokens lists what
 * the plus system has made, while Rect, Timer and Linear are the building blocks that the setup
 * and some tests share.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Tests.Game.Rewards;

/// <summary>
/// A coin counter, its icon's pop and a plus system on a plain screen-space UI, with linear
/// curves so values can be read off. The destination sits near the top-right corner.
/// </summary>
internal sealed class RewardsScene
{
    public const float FlightSeconds = 0.5f;
    public const float PopSeconds = CoinPop.PopDuration;

    public RewardsScene(int storedCoins = 0, float frameTime = HeadlessRunner.DefaultFrameTime, float resetTimer = 10f, int screenHeight = 960)
    {
        Runner = TestScene.Bare(21, frameTime);
        Runner.Input.SetScreenSize(540, screenHeight);
        // Zero writes nothing, so the key stays absent as for a new player; a negative total is
        // stored as it is.
        if (storedCoins != 0)
        {
            Runner.Runtime.Preferences.SetInt(CoinsManager.CoinsKey, storedCoins);
        }

        Runner.Runtime.Scenes.LoadSceneNow("rewards", scene =>
        {
            var screen = Rect(scene, "Screen", null);
            screen.Stretch();

            var icon = Rect(scene, "CoinIcon", screen.Transform);
            // Anchored to the top-right corner and set 50 units in from both edges.
            icon.Place(Vector2.One, new Vector2(-50f, -50f), new Vector2(40f, 40f));
            Pop = icon.SceneObject.AddComponent<CoinPop>();
            Pop.ObjectToScale = icon;
            Pop.ResetTimer = resetTimer;
            // Only X and Y grow, to twice the size, and a finished pop leaves the icon at (2, 2,
            // 1), which the pop tests check.
            Pop.scaleAnimation = new TwoVector3Lerp(Timer(PopSeconds), Linear()) { From = Vector3.One, To = new Vector3(2f, 2f, 1f) };

            var textParent = Rect(scene, "CoinsTextParent", screen.Transform);
            Label = textParent.SceneObject.AddComponent<UiText>();
            // No number on purpose of telling states apart: while this text stands, the counter
            // has not written to the label.
            Label.Text = "configured";
            Coins = textParent.SceneObject.AddComponent<CoinsManager>();
            Coins.CoinsText = Label;
            // The label sits on this same object, so the pulse scales the label's own transform.
            Coins.parentText = textParent.Transform;
            Coins.grow = new TwoVector3Lerp(Timer(0.1f), Linear()) { From = Vector3.One, To = new Vector3(1.5f, 1.5f, 1f) };

            Container = Rect(scene, "PlusTokens", screen.Transform);
            Container.Stretch();
            Plus = Container.SceneObject.AddComponent<PlusSystem>();
            Plus.plusContainer = Container;
            // Tokens fly to the same icon that pops when a coin lands.
            Plus.plusDestination = icon;
            // Sets up a token with a linear curve and a known flight time, so half of
            // FlightSeconds is half of the way along its path.
            Plus.plusTemplate = new Prefab("PlusToken", root =>
            {
                var rect = root.AddComponent<UiRect>();
                rect.SizeDelta = new Vector2(20f, 20f);
                var token = root.AddComponent<PlusToken>();
                token.myTransform = rect;
                token.movement.Timer!.to = 1f;
                token.movement.Timer.duration = FlightSeconds;
                token.movement.Curve = Linear();
            });
            Destination = icon;
        });
        Runner.Step();
    }

    public HeadlessRunner Runner { get; }

    /// <summary>
    /// This and the other properties marked null! are filled by the load callback, so they can be
    /// used only once the constructor has returned.
    /// </summary>
    public CoinsManager Coins { get; private set; } = null!;

    public UiText Label { get; private set; } = null!;

    public CoinPop Pop { get; private set; } = null!;

    public PlusSystem Plus { get; private set; } = null!;

    public UiRect Container { get; private set; } = null!;

    public UiRect Destination { get; private set; } = null!;

    public Transform LabelParent => Coins.parentText!;

    public List<PlusToken> Tokens()
    {
        var tokens = new List<PlusToken>();
        // Landed tokens are inactive; without includeInactive they would drop out and the counts
        // in the tests would shrink.
        Container.SceneObject.GetComponentsInChildren(tokens, includeInactive: true);
        return tokens;
    }

    public static UiRect Rect(Scene scene, string name, Transform? parent)
    {
        var sceneObject = new SceneObject(name, scene);
        if (parent is not null)
        {
            // Keeps the local values, so that the placement set afterwards is relative to the
            // parent.
            sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return sceneObject.AddComponent<UiRect>();
    }

    /// <summary>
    /// Returns a new timer on each call, so the pop and the label's pulse do not share a clock.
    /// </summary>
    public static LerpTimer Timer(float duration) => new() { from = 0f, to = 1f, duration = duration };

    public static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
