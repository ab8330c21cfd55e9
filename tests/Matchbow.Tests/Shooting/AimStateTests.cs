/*
 * Checks the aiming state when a press and its release do not fall in the same stretch of play,
 * and when the press has no offset from the centre. Each test steps the game until the player's
 * activated flag has changed before sending the release, since starting or ending play may take
 * some frames to reach it.
 */
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Shooting;

public sealed class AimStateTests
{
    private static int Arrows(GameSceneDriver game)
    {
        var arrows = new List<ArrowScript>();
        game.Runner.Scene.FindComponents(arrows);
        return arrows.Count;
    }

    [Fact]
    public void AReleaseWithoutAPressInPlayFiresNothingAndSchedulesNoClose()
    {
        var game = new GameSceneDriver(start: false);
        var rig = CameraController.instance!;
        var player = PlayerController.instance!;
        var aim = game.Centre + new Vector2(40f, 120f);
        game.Runner.Press(aim);
        GameManager.StartGame();
        // Gives up after 30 frames; releasing sooner would test input before play rather than a
        // release with no press behind it.
        game.Runner.StepUntil(() => player.activated, 30);

        game.Runner.Release(aim);
        game.Runner.StepSeconds(1f);

        Assert.False(player.aiming);
        Assert.False(rig.IsInvoking());
        Assert.Equal(0, Arrows(game));
    }

    [Fact]
    public void PressingAtTheCentreLeavesTheAimWhereItRests()
    {
        var game = new GameSceneDriver();
        var rig = CameraController.instance!;

        game.Runner.Press(game.Centre);
        game.Runner.StepSeconds(0.5f);

        Assert.True(rig.isZoomed);
        // Aim follows the pointer's offset from the centre, which is zero here, so zooming in
        // leaves the target unmoved.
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
        game.Runner.StepUntil(() => !player.activated, 30);

        game.Runner.Release(aim);
        game.Runner.StepSeconds(1f);

        // The ignored release also closes nothing: aiming, scope and zoom all stay as the press
        // left them.
        Assert.True(player.aiming);
        Assert.True(player.scope!.SceneObject.ActiveSelf);
        Assert.True(rig.isZoomed);
        Assert.Equal(0, Arrows(game));
    }
}
