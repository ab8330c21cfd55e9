/*
 * Builds a small reward screen in code and times frames of it. Loading the scene runs Build, which
 * wires the coin icon, the counter and the token container and stores the counter in a field;
 * Setup then launches the tokens. Both benchmarks step that one runtime, so tokens and coin total
 * carry over from frame to frame and are not reset.
 */
using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Bench;

/// <summary>Frames of the reward UI: plus tokens in flight, the coin counter counting, the icon popping.</summary>
[MemoryDiagnoser]
[WarmJob]
public class RewardsBench
{
    private Runtime _runtime = null!;
    private CoinsManager _coins = null!;

    [Params(10, 100)]
    public int Tokens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            BuildList = [new SceneDefinition("rewards", Build)],
        });
        _runtime.Scenes.LoadSceneNow(0);
        _runtime.Step(1f / 60f);
        for (var i = 0; i < Tokens; i++)
        {
            // Start points lie one unit apart along x: with 10 tokens, from 20 to 29.
            PlusSystem.CreateAPlusUI(new Vector3(20f + i, 40f, 0f));
        }

        _runtime.Step(1f / 60f);
    }

    /// <summary>Tokens flying (their flight outlasts the run); the counter is at rest.</summary>
    [Benchmark]
    public void FlyingTokensFrame() => _runtime.Step(1f / 60f);

    /// <summary>A coin arrives every frame: the counter counts and pulses and the icon pops, beside the flying tokens.</summary>
    [Benchmark]
    public void CountingFrame()
    {
        // Both requests come before the step, so the measured frame has them to process.
        CoinPop.Pop();
        _coins.AddCoins(1);
        _runtime.Step(1f / 60f);
    }

    /// <summary>
    /// Order matters here: the icon must exist before the plus system, which takes it as the
    /// tokens' destination.
    /// </summary>
    private void Build(Scene scene)
    {
        var screen = Rect(scene, "Screen", null);
        screen.Stretch();
        var icon = Rect(scene, "CoinIcon", screen.Transform);
        icon.Place(Vector2.One, new Vector2(-50f, -50f), new Vector2(40f, 40f));
        var pop = icon.SceneObject.AddComponent<CoinPop>();
        pop.ObjectToScale = icon;
        pop.scaleAnimation = new TwoVector3Lerp(Timer(CoinPop.PopDuration), Linear()) { From = Vector3.One, To = new Vector3(1.4f) };

        var textParent = Rect(scene, "CoinsTextParent", screen.Transform);
        _coins = textParent.SceneObject.AddComponent<CoinsManager>();
        _coins.CoinsText = textParent.SceneObject.AddComponent<UiText>();
        _coins.parentText = textParent.Transform;
        // At 60 frames a second 0.2 s is twelve frames, so with a coin in every frame the next one
        // comes before a pulse could run its length.
        _coins.grow = new TwoVector3Lerp(Timer(0.2f), Linear()) { From = Vector3.One, To = new Vector3(1.2f) };

        var container = Rect(scene, "PlusTokens", screen.Transform);
        container.Stretch();
        var plus = container.SceneObject.AddComponent<PlusSystem>();
        plus.plusContainer = container;
        plus.plusDestination = icon;
        plus.plusTemplate = new Prefab("PlusToken", root =>
        {
            var rect = root.AddComponent<UiRect>();
            var token = root.AddComponent<PlusToken>();
            token.myTransform = rect;
            token.movement.Timer!.to = 1f;
            // Ten million seconds is about 600 million frames at 1/60 s, which keeps tokens in
            // flight while frames are measured.
            token.movement.Timer.duration = 1e7f;
            token.movement.Curve = Linear();
        });
    }

    private static UiRect Rect(Scene scene, string name, Transform? parent)
    {
        var sceneObject = new SceneObject(name, scene);
        if (parent is not null)
        {
            // Without world position kept, the local values stand and are read relative to the new
            // parent. A null parent leaves the object at the scene's root.
            sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return sceneObject.AddComponent<UiRect>();
    }

    private static LerpTimer Timer(float duration) => new() { from = 0f, to = 1f, duration = duration };

    private static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
