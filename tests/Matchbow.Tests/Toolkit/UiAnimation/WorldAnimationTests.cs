/*
 * Runs world-space animation components in a headless scene and checks where they leave their
 * objects. Each test builds its scene in a callback, which also hands the component out through a
 * captured local, then steps frames and reads the transform. Both components start themselves
 * through OpenAtStart, so stepping alone drives the motion.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Toolkit.UiAnimation;

public sealed class WorldAnimationTests
{
    /// <summary>
    /// Each frame lasts a quarter second, so four steps make one second of animation.
    /// </summary>
    private static HeadlessRunner Runner(Action<Scene> build) => TestScene.Run(build, frameTime: 0.25f);

    [Fact]
    public void APositionAnimationOpenedAtStartEndsWhereForceOpenPutsItUnderAnOffsetParent()
    {
        TransformPositionLerp? move = null;
        var runner = Runner(scene =>
        {
            var parent = new SceneObject("parent", scene);
            parent.Transform.Position = new Vector3(5f, 0f, 0f);
            var child = new SceneObject("child", scene);
            child.Transform.SetParent(parent.Transform, false);
            move = child.AddComponent<TransformPositionLerp>();
            move.ObjectToMove = child.Transform;
            move.OpenAtStart = true;
            move.ClosePosition = Vector3.Zero;
            move.OpenPosition = new Vector3(0f, 2f, 0f);
            move.movementLerp = new TwoVector3Lerp(new LerpTimer { to = 1f, duration = 1f }, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        });
        // Two frames cover at most half of the one-second move, so Y must lie strictly between 0
        // and 2.
        runner.Step(2);
        var y = move!.ObjectToMove!.Position.Y;
        Assert.InRange(y, 0.01f, 1.99f);
        runner.Step(4);
        var opened = move.ObjectToMove.Position;
        Assert.False(move.activated);
        // Closing first moves the object away, so the equality below can't pass merely because
        // ForceOpen did nothing.
        move.ForceClose();
        move.ForceOpen();
        Assert.Equal(opened, move.ObjectToMove.Position);
        // The parent's X of 5 plus the local target (0, 2, 0) gives this world position.
        Assert.Equal(new Vector3(5f, 2f, 0f), opened);
    }

    [Theory]
    [InlineData(Space.Self)]
    [InlineData(Space.World)]
    public void ASpinTurnsAQuarterPerSecondAboutItsAxisAndCloseStopsIt(Space space)
    {
        TransfomrRotateAnimation? spin = null;
        var runner = Runner(scene =>
        {
            var o = new SceneObject("spinner", scene);
            // The tilt separates the object's own Y axis from the world's; without it both cases
            // would expect the same rotation.
            o.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
            spin = o.AddComponent<TransfomrRotateAnimation>();
            spin.ObjectToRotate = o.Transform;
            spin.Rotation = new Vector3(0f, 90f, 0f);
            spin.space = space;
            spin.OpenAtStart = true;
        });
        runner.Step(4);
        // About its own axis the turn follows the tilt; about the world axis it precedes it.
        var expected = space == Space.Self
            ? MathUtil.Euler(90f, 0f, 0f) * MathUtil.Euler(0f, 90f, 0f)
            : MathUtil.Euler(0f, 90f, 0f) * MathUtil.Euler(90f, 0f, 0f);
        Assert.True(MathUtil.Angle(expected, spin!.ObjectToRotate!.Rotation) < 0.1f);
        spin.Close(null);
        var held = spin.ObjectToRotate.Rotation;
        runner.Step(4);
        Assert.Equal(held, spin.ObjectToRotate.Rotation);
    }
}
