/*
 * Follows plus tokens from creation to the coin counter: where they start, how far their path
 * bulges, where they land and what landing triggers. Tokens come from PlusSystem's static create
 * methods, which work on the system that the RewardsScene has set up, so the scene must be built
 * first. The tests then step frames and read positions through UiScreenPosition, in screen pixels.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Game.Rewards;

public sealed class PlusTokenTests
{
    private static Vector3 Position(PlusToken token) => UiScreenPosition.Get(token.myTransform!);

    /// <summary>
    /// Waits for at most 200 frames until no token is activated; with no tokens at all the
    /// condition holds at once.
    /// </summary>
    private static void FlyAll(RewardsScene scene) =>
        scene.Runner.StepUntil(() => scene.Tokens().TrueForAll(t => !t.activated), 200);

    [Fact]
    public void EveryTokenThatArrivesAddsOneStoredCoinAndOnePopThenHides()
    {
        var scene = new RewardsScene(frameTime: 0.005f);
        var pops = 0;
        // NaN differs from every number, so the first pop is counted whatever its start time is.
        var lastStart = float.NaN;
        var starts = new[] { new Vector3(40f, 40f, 0f), new Vector3(270f, 480f, 0f), new Vector3(500f, 100f, 0f), new Vector3(10f, 900f, 0f), new Vector3(270f, 10f, 0f) };
        foreach (var start in starts)
        {
            var token = PlusSystem.CreateAPlusUI(start);
            // No frame has run yet, so creation itself has to place the token at its start.
            Assert.Equal(start, Position(token));
        }

        // Goes on after the fifth pop until the icon rests, so a surplus pop would be counted too.
        // The limit of 400 frames is 2 s, four times the flight.
        for (var i = 0; i < 400 && (pops < starts.Length || scene.Pop.activated); i++)
        {
            scene.Runner.Step();
            var timer = scene.Pop.scaleAnimation!.Timer!;
            // A new start time on a running timer marks a new pop; one pop spans many frames but
            // is counted once.
            if (timer.startTime != lastStart && timer.started)
            {
                lastStart = timer.startTime;
                pops++;
            }
        }

        var tokens = scene.Tokens();
        Assert.Equal(starts.Length, tokens.Count);
        Assert.All(tokens, t => Assert.False(t.SceneObject.ActiveSelf));
        // Hidden tokens stay in the container, so their landing place can still be read.
        Assert.All(tokens, t => Assert.Equal(UiScreenPosition.Get(scene.Destination), Position(t)));
        Assert.Equal(starts.Length, scene.Coins.GetCoins());
        Assert.Equal(starts.Length, Preferences.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(starts.Length, pops);
    }

    [Theory]
    [InlineData(800, 150f)]
    [InlineData(960, 180f)]
    [InlineData(1600, 300f)]
    public void TokensBulgeWithinThreeSixteenthsOfTheScreenHeightEvenFromTheCounterItself(int screenHeight, float radius)
    {
        var scene = new RewardsScene(screenHeight: screenHeight);
        // The radius follows the screen height: 800 * 3 / 16 = 150, 960 gives 180 and 1600 gives
        // 300.
        Assert.Equal(radius, PlusToken.ScatterRadius, 3);
        var home = UiScreenPosition.Get(scene.Destination);
        var farthest = 0f;
        var tokens = new List<PlusToken>();
        for (var i = 0; i < 200; i++)
        {
            // Start and destination are the same point here, so whatever distance the token covers
            // comes from the scatter alone.
            var token = PlusSystem.CreateAPlusUI(home);
            Assert.Equal(token.movement.Middle1, token.movement.Middle2);
            Assert.Equal(home, token.movement.To);
            var reach = Vector3.Distance(token.movement.Middle1, token.movement.From);
            Assert.True(reach <= radius * 1.0001f, $"a token bulged {reach} px, beyond {radius}");
            farthest = Math.Max(farthest, reach);
            tokens.Add(token);
        }

        // Keeps the upper bound from passing with tiny bulges: among 200 tokens at least one must
        // go beyond nine tenths of the radius.
        Assert.True(farthest > radius * 0.9f, $"the farthest bulge was only {farthest} px of {radius}");
        scene.Runner.StepSeconds(RewardsScene.FlightSeconds / 2);
        // Halfway through the flight, some token must really be away from home, not merely have a
        // distant middle point set.
        Assert.Contains(tokens, t => Vector3.Distance(Position(t), home) > radius * 0.3f);
        FlyAll(scene);
        Assert.Equal(200, scene.Coins.GetCoins());
    }

    [Fact]
    public void ATokenFliesToWhereTheDestinationWasWhenItWasCreated()
    {
        var scene = new RewardsScene();
        var then = UiScreenPosition.Get(scene.Destination);
        var token = PlusSystem.CreateAPlusUI(new Vector3(100f, 100f, 0f));
        // Moved after the token was made, so the token has to keep the target it was given at
        // creation.
        scene.Destination.AnchoredPosition += new Vector2(-200f, -300f);
        FlyAll(scene);
        Assert.Equal(then, Position(token));
        Assert.Equal(1, scene.Coins.GetCoins());
    }

    [Fact]
    public void AWorldTokenStartsAtTheMainCamerasScreenPointOfThatPlace()
    {
        var scene = new RewardsScene();
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        scene.Runner.Step();
        var world = new Vector3(1f, 2f, 10f);
        var token = PlusSystem.CreateAPlusWorld(world);
        var screen = camera.WorldToScreenPoint(world);
        // Only X and Y are compared, as the depth that the camera returns has no part in the
        // token's place on the UI.
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(Position(token).X, Position(token).Y));
        Assert.Same(camera, scene.Plus.MainCam);
    }
}
