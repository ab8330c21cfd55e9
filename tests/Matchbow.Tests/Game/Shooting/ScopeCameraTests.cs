/*
 * Follows the scope camera through opening, aiming, the delayed close and the return to rest. Two
 * tests press and release in the full game scene; the third calls CameraController directly on a
 * rig with nothing else around it. The delayed close is the shared thread: a release schedules it,
 * a new press must drop it, and scheduling it twice must act as once.
 */
using Matchbow.Engine.Physics;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Shooting;

public sealed class ScopeCameraTests
{
    [Fact]
    public void ScopeNarrowsTheViewHoldsTheRigOnTheAimAndClosesHalfASecondAfterRelease()
    {
        var game = new GameSceneDriver();
        var rig = CameraController.instance!;
        var aim = game.Centre + new Vector2(120f, -200f);
        // Records the world point under the pixel before the press, since the rig moves as soon as
        // the scope opens.
        Assert.True(PhysicsWorld.Raycast(rig.cam!.ScreenPointToRay(aim), out var shown, 500f));

        game.Runner.Press(aim);
        game.Runner.StepSeconds(1f);
        Assert.True(rig.isZoomed);
        Assert.Equal(rig.scopeFieldOfView, rig.cam!.FieldOfView, 1);
        Assert.Equal(rig.targetPosition, rig.Transform.Position);
        // The rig slid sideways, not forward, until its ray runs through what the pressed pixel showed.
        var toShown = shown.Point - rig.Transform.Position;
        var forward = rig.Transform.Forward;
        // Taking away the part of toShown that lies along forward leaves the point's distance from
        // the aim line, which must be almost zero.
        Assert.True((toShown - forward * Vector3.Dot(toShown, forward)).Length() < 1e-3f);
        Assert.Equal(0f, Vector3.Dot(rig.targetPosition - rig.originalPosition, forward), 3);

        game.Runner.Release(aim);
        var released = Time.Elapsed;
        game.Runner.StepUntil(() => !rig.isZoomed, 60);
        // The close runs on a frame, so it may come up to one frame of 1/60 s after the half
        // second, but not before it.
        Assert.InRange(Time.Elapsed - released, 0.5f - 0.001f, 0.5f + 1f / 60f + 0.001f);
        // On the frame that closes the scope the view is still narrow; widening only starts from
        // there.
        Assert.Equal(rig.scopeFieldOfView, rig.cam.FieldOfView, 1);

        game.Runner.StepSeconds(2f);
        Assert.Equal(rig.normalFieldOfView, rig.cam.FieldOfView, 1);
        Assert.True(Vector3.Distance(rig.originalPosition, rig.Transform.Position) < 0.01f);
    }

    [Fact]
    public void ANewPressDropsTheCloseAnEarlierReleaseScheduled()
    {
        var game = new GameSceneDriver();
        var rig = CameraController.instance!;
        var player = PlayerController.instance!;
        var aim = game.Centre + new Vector2(0f, 150f);
        game.Runner.Press(aim);
        game.Runner.Release(aim);

        game.Runner.StepSeconds(0.2f);
        game.Runner.Press(aim);
        var aimed = rig.targetPosition;
        // The first close was due 0.3 s into this second. If the press had not dropped it, the
        // scope would be shut by the end.
        game.Runner.StepSeconds(1f);

        Assert.True(rig.isZoomed);
        Assert.True(player.aiming);
        Assert.True(player.scope!.SceneObject.ActiveSelf);
        Assert.Equal(aimed, rig.targetPosition);
        Assert.Equal(rig.scopeFieldOfView, rig.cam!.FieldOfView, 1);

        // The release of the new press schedules its own close, which runs.
        game.Runner.Release(aim);
        var released = Time.Elapsed;
        game.Runner.StepUntil(() => !rig.isZoomed, 60);
        Assert.InRange(Time.Elapsed - released, 0.5f - 0.001f, 0.5f + 1f / 60f + 0.001f);
    }

    [Fact]
    public void AResetWhileOpenJumpsTheRigAtTheNextStepAndASecondScheduledCloseChangesNothing()
    {
        var runner = new Matchbow.Engine.Hosting.HeadlessRunner(new RuntimeOptions { Seed = 1 });
        runner.Runtime.Scenes.LoadSceneNow("rig", scene =>
        {
            var rigObject = new SceneObject("rig", scene);
            var rig = rigObject.AddComponent<CameraController>();
            rig.cam = rigObject.AddComponent<Matchbow.Engine.Cameras.Camera>();
            rig.originalPosition = new Vector3(0f, 5f, -10f);
        });
        runner.Step();
        var rig = CameraController.instance!;
        rig.OpenScope();
        rig.targetPosition = new Vector3(3f, 7f, -10f);
        // The target was set by hand to a point about 3.6 units away; with the scope open the rig
        // must be exactly there, not gliding towards it.
        runner.StepSeconds(0.1f);
        Assert.Equal(rig.targetPosition, rig.Transform.Position);

        rig.ResetPosition();
        runner.StepSeconds(0.02f);
        Assert.True(rig.isZoomed);
        Assert.Equal(rig.originalPosition, rig.Transform.Position);

        // Both calls ask for the same moment. The scope is open at 0.45 s and shut at 0.55 s, and
        // no invoke is left that could shut a scope opened later.
        rig.CloseScopeDelay(0.5f);
        rig.CloseScopeDelay(0.5f);
        runner.StepSeconds(0.45f);
        Assert.True(rig.isZoomed);
        runner.StepSeconds(0.1f);
        Assert.False(rig.isZoomed);
        Assert.Equal(rig.normalFieldOfView, rig.targetFieldOfView);
        Assert.False(rig.IsInvoking());
    }
}
