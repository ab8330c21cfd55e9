/*
 * Checks the movement components by stepping a scene with a chosen frame time and comparing
 * positions or rotations with values worked out by hand. Sway builds the swaying runner; the other
 * movers are set up inside their tests. Some movers scale with time and others act per frame, so
 * the frame time passed to TestScene.Run is part of each expectation. The tests also fix which
 * movers run from the start and which wait to be started.
 */
using Matchbow.Engine.Curves;
using Matchbow.Toolkit.Components.Movers;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class MoverTests
{
    private static MoveForwardLeftRight Sway(bool moveLeftRight, float speed = 2f)
    {
        var mover = new SceneObject("runner").AddComponent<MoveForwardLeftRight>();
        mover.ForwardMovementSpeed = speed;
        mover.MoveLeftRight = moveLeftRight;
        mover.MinValue = -3f;
        mover.MaxValue = 3f;
        // One sway lasts half a second and runs linearly, while MinValue and MaxValue bound where
        // it may go.
        mover.LeftRightMovement = new FloatLerp(new LerpTimer { from = 0f, to = 1f, duration = 0.5f }, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        return mover;
    }

    [Fact]
    public void TheSwayingMoverAdvancesAtMostOneUnitAFrameAndSwaysWithinItsRange()
    {
        var runner = TestScene.Run(_ => { }, 0.1f);
        // At 100 units a second a 0.1 second frame would cover 10 units, but the mover is held to
        // 1, so Z equals the number of frames stepped.
        var mover = Sway(moveLeftRight: true, speed: 100f);
        runner.Step();
        mover.StartMoving();
        var lastTarget = mover.LeftRightMovement.To;
        var targets = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            runner.Step();
            Assert.Equal(i + 1, mover.Transform.Position.Z, 3);
            Assert.InRange(mover.Transform.Position.X, -3f, 3f);
            targets.Add(mover.LeftRightMovement.To);
        }

        // Each finished sway starts the next from where the last one ended.
        Assert.True(targets.Count > 3);
        Assert.NotEqual(lastTarget, mover.LeftRightMovement.To);
    }

    [Fact]
    public void WithoutSwayOnlyTheDepthChangesAndAStoppedMoverNeverStartsAgain()
    {
        var runner = TestScene.Run(_ => { }, 0.25f);
        var mover = Sway(moveLeftRight: false);
        mover.Transform.Position = new Vector3(1.5f, 2f, 0f);
        runner.Step();
        mover.StartMoving();
        runner.Step(2);
        // Two frames of 0.25 seconds at speed 2 add 1 to Z, while X and Y keep their starting
        // values.
        Assert.Equal(new Vector3(1.5f, 2f, 1f), mover.Transform.Position);

        // Stopping is final: the StartMoving that follows has no effect and Z stays at 1.
        mover.StopMoving();
        mover.StartMoving();
        runner.Step(2);
        Assert.False(mover.activated);
        Assert.Equal(1f, mover.Transform.Position.Z);
    }

    [Fact]
    public void FollowersStartActiveAndTheForwardMoverWaitsForActivation()
    {
        var runner = TestScene.Run(_ => { }, 0.25f);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(3f, 4f, 10f);
        var copier = new SceneObject("copier").AddComponent<FollowTransform>();
        copier.transformToFollow = target.Transform;
        var depth = new SceneObject("depth").AddComponent<FollowPlayerZ>();
        depth.Target = target.Transform;
        depth.Offset = new Vector3(1f, 5f, -2f);
        var forward = new SceneObject("forward").AddComponent<MoveForward>();
        forward.Speed = 2f;
        // A yaw of 90 degrees turns forward onto the X axis, so one second at speed 2 later shows
        // as X = 2.
        forward.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        runner.Step(4);
        Assert.Equal(target.Transform.Position, copier.Transform.Position);
        // X and Y come from the offset alone, and only Z follows the target: 10 - 2 = 8. The low
        // precision leaves room for a follower that closes in gradually.
        Assert.Equal(1f, depth.Transform.Position.X, 1);
        Assert.Equal(5f, depth.Transform.Position.Y, 1);
        Assert.Equal(8f, depth.Transform.Position.Z, 1);
        Assert.Equal(Vector3.Zero, forward.Transform.Position);

        forward.Activate();
        copier.Deactivate();
        // The target moves away after the copier is switched off, so the copier must stay at the
        // old position.
        target.Transform.Position = Vector3.Zero;
        runner.Step(4);
        Assert.Equal(2f, forward.Transform.Position.X, 4);
        Assert.Equal(new Vector3(3f, 4f, 10f), copier.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    public void TheSpinnerTurnsTwoDegreesEveryFrameWhateverTheFrameTime(float frameTime)
    {
        var runner = TestScene.Run(_ => { }, frameTime, seed: 5);
        var spinner = new SceneObject("spinner").AddComponent<RotateObject>();
        runner.Step();
        var before = spinner.Transform.Rotation;
        runner.Step(10);
        // Ten frames of two degrees make 20 at either frame time, so the spin depends on the frame
        // count and not on elapsed time.
        Assert.Equal(20f, MathUtil.Angle(before, spinner.Transform.Rotation), 2);
        // The turn relative to the start reads as 20 degrees one way and 340 the other, so a Y
        // below 180 tells the direction.
        var turnedRight = MathUtil.ToEuler(Quaternion.Inverse(before) * spinner.Transform.Rotation).Y < 180f;
        Assert.Equal(spinner.right, turnedRight);
    }

    [Fact]
    public void RotationFollowerCopiesTheLocalRotationAfterUpdates()
    {
        var runner = TestScene.Run(_ => { });
        var leader = new SceneObject("leader");
        var follower = new SceneObject("follower").AddComponent<FollowRotation>();
        follower.transformToFollow = leader.Transform;
        leader.Transform.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        // The leader was turned before this frame, and a single frame is enough for the follower
        // to match it.
        runner.Step();
        Assert.Equal(leader.Transform.LocalRotation, follower.Transform.LocalRotation);
    }
}
