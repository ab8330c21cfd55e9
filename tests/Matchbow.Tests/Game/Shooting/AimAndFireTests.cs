/*
 * Plays the full game scene through pointer presses and releases, and checks when an arrow is
 * fired, whom it hits and when input must have no effect. GameSceneDriver brings up the scene and
 * records the hits; one test loads the scene on a plain runner instead and never starts the game.
 * The rig and the player are reached through their static instances, so the scene has to be loaded
 * before a test fetches them.
 */
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Shooting;

public sealed class AimAndFireTests
{
    private static int Arrows(GameSceneDriver game)
    {
        var arrows = new List<ArrowScript>();
        game.Runner.Scene.FindComponents(arrows);
        return arrows.Count;
    }

    [Fact]
    public void PressDragAndReleaseOverAPersonHitsThatPersonOnce()
    {
        var game = new GameSceneDriver();
        var person = game.People()[1];

        game.Shoot(game.PointerFor(GameSceneDriver.Chest(person)));

        Assert.Equal([person], game.Hits);
        Assert.Equal(0, Arrows(game));
        Assert.False(PlayerController.instance!.aiming);
    }

    [Theory]
    [InlineData("ground", 0)]
    [InlineData("sky", 0)]
    public void AnArrowThatMeetsNoOneReportsNothing(string where, int arrowsLeft)
    {
        var game = new GameSceneDriver();
        // One point is on the ground plane, the other 60 units up, so the 2 s flight covers an
        // arrow that comes down and one that leaves the scene. Neither may count as a hit or stay
        // behind.
        var point = where == "ground" ? new Vector3(14f, 0f, 4f) : new Vector3(0f, 60f, 40f);

        game.Shoot(game.PointerFor(point), flightSeconds: 2f);

        Assert.Empty(game.Hits);
        Assert.Equal(arrowsLeft, Arrows(game));
    }

    [Fact]
    public void InputBeforeTheGameStartsChangesNothing()
    {
        var runner = TestScene.Game(2);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var rig = CameraController.instance!;

        runner.Press(new Vector2(100f, 700f));
        runner.Drag(new Vector2(400f, 300f), 5);
        runner.Release(new Vector2(400f, 300f));
        runner.Step(5);

        Assert.False(rig.isZoomed);
        Assert.Equal(rig.originalPosition, rig.targetPosition);
        Assert.Null(runner.Scene.FindComponent<ArrowScript>());
    }

    [Fact]
    public void AReleaseWithoutAPressInPlayFiresNothingAndSchedulesNoClose()
    {
        var game = new GameSceneDriver(start: false);
        var rig = CameraController.instance!;
        var player = PlayerController.instance!;
        var aim = game.Centre + new Vector2(40f, 120f);
        // This press comes before StartGame, so it begins no aim. The release further down then
        // reaches an activated player that has nothing to let go.
        game.Runner.Press(aim);
        GameManager.StartGame();
        game.Runner.StepUntil(() => player.activated, 30);

        game.Runner.Release(aim);
        game.Runner.StepSeconds(1f);

        Assert.False(player.aiming);
        // An invoke still pending here would be a scope close scheduled by the ignored release.
        Assert.False(rig.IsInvoking());
        Assert.Equal(0, Arrows(game));
    }

    [Fact]
    public void PressingAtTheCentreLeavesTheAimWhereItRests()
    {
        var game = new GameSceneDriver();
        var rig = CameraController.instance!;

        // The centre pixel already lies on the rig's own ray, so the scope opens without any
        // sideways slide.
        game.Runner.Press(game.Centre);
        game.Runner.StepSeconds(0.5f);

        Assert.True(rig.isZoomed);
        Assert.Equal(rig.originalPosition, rig.targetPosition);
    }

    [Fact]
    public void EndingTheLevelWhileAimingLeavesTheScopeOpenAndTheReleaseFiresNothing()
    {
        var game = new GameSceneDriver();
        var rig = CameraController.instance!;
        var player = PlayerController.instance!;
        var aim = game.Centre + new Vector2(0f, 150f);
        game.Runner.Press(aim);
        GameManager.EndGame();
        // The release has to wait until the player is deactivated; handled any earlier, it would
        // count as a normal shot.
        game.Runner.StepUntil(() => !player.activated, 30);

        game.Runner.Release(aim);
        game.Runner.StepSeconds(1f);

        Assert.True(player.aiming);
        Assert.True(player.scope!.SceneObject.ActiveSelf);
        Assert.True(rig.isZoomed);
        Assert.Equal(0, Arrows(game));
    }
}
