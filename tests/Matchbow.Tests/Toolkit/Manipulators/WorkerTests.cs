/*
 * Drives manipulator workers frame by frame in a headless scene and checks the scale, position,
 * rotation, colour, drag, velocity, particles or log lines that result. Build makes the object,
 * lets the test configure the worker, runs one frame and returns. The test then calls Play and
 * steps with a fixed frame time, so an expected value follows from frames times frame time. Two
 * tests skip Play and call DoUpdate directly to see how it fails.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;

namespace Matchbow.Tests.Toolkit.Manipulators;

public sealed class WorkerTests
{
    /// <summary>A manipulator with one worker on an object built together in one batch.</summary>
    private static (HeadlessRunner Runner, Manipulator Manipulator, T Worker) Build<T>(float lifeTime, float frameTime, Action<SceneObject, T> configure)
        where T : ManipulatorWorker, new()
    {
        Manipulator? manipulator = null;
        T? worker = null;
        var runner = TestScene.Run(
            _ =>
            {
                // The manipulator goes on before the worker, and configure runs last, so it can
                // add a body or renderer, or reach the manipulator, while the batch is still being
                // built.
                var o = new SceneObject("effect");
                manipulator = o.AddComponent<Manipulator>();
                manipulator.LifeTime = lifeTime;
                worker = o.AddComponent<T>();
                configure(o, worker);
            },
            frameTime);
        // This frame passes before Play, so the frame counts in the tests start at Play and don't
        // include it.
        runner.Step();
        return (runner, manipulator!, worker!);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void ScaleFollowsTheCurveAndEndsOnItsLastValue(float curveEnd, float finalScale)
    {
        // Four frames of 0.25 are half of the 2 second life. With curveEnd 0.5 the curve gives
        // 0.25 there, so the scale from 1 to 2 stands at 1.25, and it ends at 1.5 rather than at
        // EndScale.
        var (runner, manipulator, _) = Build<M_ScaleOL>(2f, 0.25f, (_, w) =>
        {
            w.StartScale = Vector3.One;
            w.EndScale = new Vector3(2f);
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, curveEnd);
        });
        // An unrelated scale set beforehand shows that Play itself writes the start scale, without
        // waiting for an update.
        manipulator.Transform.LocalScale = new Vector3(7f);
        manipulator.Play();
        Assert.Equal(Vector3.One, manipulator.Transform.LocalScale);
        runner.Step(4);
        Assert.Equal(1f + 0.5f * curveEnd, manipulator.Transform.LocalScale.X, 4);
        // Fourteen frames make 3.5 seconds, well past the end, so the last value must have been
        // written and then left alone.
        runner.Step(10);
        Assert.False(manipulator.IsPlaying);
        Assert.Equal(finalScale, manipulator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void DragRisesEveryThirdFrameWhenStepsOverrunAndResetKeepsTheVelocity()
    {
        // Frames of 0.2 reach 0.6 on the third frame, the first total past 0.5. The timer then
        // starts again from zero: carrying the spare 0.1 over would bring the second rise by about
        // frame five, not frame six.
        var (runner, manipulator, worker) = Build<M_RBIncreaseDragOT>(10f, 0.2f, (o, w) =>
        {
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Drag = 0.5f;
            w.IncreaseBy = 1f;
            w.IncreaseEvery = 0.5f;
        });
        var body = manipulator.RigidbodyToManipulate!;
        manipulator.Play();
        var drags = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            runner.Step();
            drags.Add(body.Drag);
        }

        Assert.Equal([0.5f, 0.5f, 1.5f, 1.5f, 1.5f, 2.5f, 2.5f, 2.5f, 3.5f], drags);
        // Set after the run so that the reset has a velocity it could wrongly clear; this worker
        // gives back only the drag and its timer.
        body.Velocity = new Vector3(0f, 0f, 3f);
        manipulator.OnReset();
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(0f, worker.Timer);
        Assert.Equal(new Vector3(0f, 0f, 3f), body.Velocity);
    }

    [Fact]
    public void VelocityFollowsTheLifeTimeAndResetStopsTheBody()
    {
        // Two frames of 0.25 are half the life, so the linear curve gives 0.5 and the velocity is
        // half of 8. Unlike the drag worker, this one zeroes the velocity on reset.
        var (runner, manipulator, _) = Build<M_RBVelocityOL>(1f, 0.25f, (o, w) =>
        {
            o.AddComponent<Rigidbody>().UseGravity = false;
            w.From = Vector3.Zero;
            w.To = new Vector3(0f, 0f, 8f);
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        var body = manipulator.RigidbodyToManipulate!;
        manipulator.Play();
        runner.Step(2);
        Assert.Equal(4f, body.Velocity.Z, 4);
        manipulator.OnReset();
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void PulsingColourReachesTheSecondColourAtAQuarterTurnAndComesBack()
    {
        // Ten frames of this length add up to a quarter turn, π/2, when RepeatTime is 1. The blend
        // is then full at 10 frames and back to none at 20.
        var quarter = MathF.PI / 2f / 10f;
        var (runner, manipulator, worker) = Build<M_RendLerpColor>(100f, quarter, (o, w) =>
        {
            o.AddComponent<MeshRenderer>().SharedMaterial = new Material("m", Color.Blue);
            w.RepeatTime = 1f;
            w.ColorName = Material.BaseColor;
            w.FromColor.name = "from";
            w.FromColor.value = Color.Black;
            w.ToColor.name = "to";
            w.ToColor.value = Color.White;
        });
        var material = manipulator.RendererToManipulate!.Material;
        manipulator.Play();
        // The material's own blue is neither end of the blend, so finding it here and again after
        // the reset shows that it was remembered, not computed.
        Assert.Equal(Color.Blue, worker.InitialColor);
        runner.Step(10);
        AssertNear(Color.White, material.Color);
        runner.Step(10);
        AssertNear(Color.Black, material.Color);

        // Thirty frames are three quarters of a turn, where a plain sine would be -1. The blend is
        // full again there, so the new colour, set by its field name during play, shows
        // completely.
        manipulator.Set("to", Color.Red);
        runner.Step(10);
        AssertNear(Color.Red, material.Color);
        manipulator.OnReset();
        Assert.Equal(Color.Blue, material.Color);
    }

    [Fact]
    public void HueTurnsOnceInAHundredUpdatesOfAThirtySixthTurnAndResetRestoresIt()
    {
        var paint = new Material("shared", new Color(0.9f, 0.3f, 0.1f, 0.5f));
        // 36 degrees a second over 0.1 second is 3.6 degrees, or 0.01 of a turn, per update. Fifty
        // updates give half a turn and a hundred bring the hue back to its start.
        var (runner, manipulator, worker) = Build<M_MatIncreaseHueOL>(100f, 0.1f, (_, w) =>
        {
            w.material.name = "mat";
            w.material.value = paint;
            w.ExtraIncreaseBy.name = "extra";
            w.IncreaseBy = 36f;
            w.ColorName = Material.BaseColor;
        });
        manipulator.Play();
        runner.Step(50);
        Assert.Equal(worker.OH + 0.5f, worker.H, 3);
        runner.Step(50);
        // Alpha is compared too, so the trip through hue must leave the 0.5 untouched.
        AssertNear(new Color(0.9f, 0.3f, 0.1f, 0.5f), paint.Color);

        manipulator.Set("extra", 900f);
        runner.Step();
        // The extra adds to the base rate: 936 degrees a second for 0.1 second is 93.6 degrees, or
        // 0.26 of a turn. The remainder keeps the expected hue within one turn.
        Assert.Equal((worker.OH + 0.26f) % 1f, worker.H, 3);
        manipulator.OnReset();
        AssertNear(new Color(0.9f, 0.3f, 0.1f, 0.5f), paint.Color);
    }

    [Theory]
    [InlineData(Space.Self, 2f, 4f)]
    [InlineData(Space.World, 12f, 14f)]
    public void MoveOverLifeTimeWritesThePositionOfItsSpace(Space space, float halfwayLocalX, float finalLocalX)
    {
        SceneObject? parent = null;
        // With the parent at x = -10, a world x of 2 is a local x of 12. The halfway and final
        // points are therefore 2 and 4 in Self space but 12 and 14 in World space.
        var (runner, manipulator, _) = Build<M_MoveOL>(1f, 0.25f, (o, w) =>
        {
            parent = new SceneObject("parent");
            parent.Transform.Position = new Vector3(-10f, 0f, 0f);
            // Passing false keeps the local position instead of the world one, so the object moves
            // along with its parent.
            o.Transform.SetParent(parent.Transform, false);
            w.From = Vector3.Zero;
            w.To = new Vector3(4f, 0f, 0f);
            w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            w.space = space;
        });
        manipulator.Play();
        runner.Step(2);
        Assert.Equal(halfwayLocalX, manipulator.Transform.LocalPosition.X, 4);
        runner.Step(5);
        Assert.Equal(finalLocalX, manipulator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void MoveOverLifeTimeBeforeAnyPlayFailsClearly()
    {
        // The curve is set so that it can't be the cause of the failure; what is missing is the
        // call to Play.
        var (_, _, worker) = Build<M_MoveOL>(1f, 0.5f, (_, w) => w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Assert.Throws<InvalidOperationException>(worker.DoUpdate);
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(100f, 2f)]
    public void MoveTowardStepsAtSpeedButNeverPastItsMovement(float speed, float expectedStep)
    {
        // One frame allows speed times 0.25. Speed 1 gives a step of 0.25, while speed 100 would
        // give 25 and is held to 2, the length of Movement.
        var (runner, manipulator, _) = Build<M_MoveToward>(10f, 0.25f, (_, w) =>
        {
            w.Movement = new Vector3(0f, 2f, 0f);
            w.Speed = speed;
        });
        manipulator.Play();
        runner.Step();
        Assert.Equal(expectedStep, manipulator.Transform.Position.Y, 4);
    }

    [Fact]
    public void RotationOverLifeTimeEndsOnItsTargetAngles()
    {
        // No curve is set, and half the life still gives half the angle, 45 of 90 degrees.
        var (runner, manipulator, _) = Build<M_RotateOL>(1f, 0.25f, (_, w) =>
        {
            w.From = Vector3.Zero;
            w.To = new Vector3(0f, 90f, 0f);
        });
        manipulator.Play();
        runner.Step(2);
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, manipulator.Transform.Rotation), 1);
        runner.Step(5);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 90f, 0f), manipulator.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void RotateOnAxisTurnsItsOwnObjectNotTheTarget()
    {
        SceneObject? target = null;
        var (runner, manipulator, worker) = Build<M_RotateOnAxis>(10f, 0.25f, (o, w) =>
        {
            target = new SceneObject("target");
            // Points the manipulator at another object, so that a worker turning the target
            // instead of itself would be caught. One frame at 180 degrees a second is 45 degrees.
            o.GetComponent<Manipulator>()!.TransformToManipulate = target.Transform;
            w.Axis = Vector3.UnitY;
            w.Speed = 180f;
        });
        manipulator.Play();
        runner.Step();
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, worker.Transform.Rotation), 1);
        Assert.Equal(Quaternion.Identity, target!.Transform.Rotation);
    }

    [Fact]
    public void ParticlesPlayWithTheirChildrenAndStopEmittingAtTheEnd()
    {
        M_ParticleSystemPlayer? player = null;
        ParticleSystem? child = null;
        var (runner, manipulator, _) = Build<M_ParticleSystemPlayer>(0.5f, 0.1f, (_, w) =>
        {
            player = w;
            var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
            // Both systems loop, so they wouldn't end by themselves within the run; only the
            // worker can stop them. The child isn't listed in particles and is reached through its
            // parent.
            sparks.Loop = true;
            child = new SceneObject("child").AddComponent<ParticleSystem>();
            child.Loop = true;
            child.Transform.SetParent(sparks.Transform);
            w.particles = [sparks];
        });
        manipulator.Play();
        Assert.True(player!.particles![0].IsPlaying && child!.IsPlaying);
        runner.Step(6);
        Assert.False(player.particles[0].IsPlaying || child.IsPlaying);
        // Stopping ends emission but leaves living particles, so the child still has some after
        // the 0.6 seconds.
        Assert.True(child.ParticleCount > 0);
    }

    [Fact]
    public void DebugVelocityLogsEveryUpdate()
    {
        var (runner, manipulator, _) = Build<M_RBDebugVelocity>(10f, 0.1f, (o, _) =>
        {
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(1f, 2.5f, -3f);
        });
        manipulator.Play();
        runner.Step(2);
        // Counts exact matches of the formatted vector, one decimal per axis, so other log lines
        // don't disturb the total of one per frame.
        Assert.Equal(2, runner.Runtime.Log.Lines.Count(l => l == "(1.0, 2.5, -3.0)"));
    }

    [Fact]
    public void AWorkerWithoutItsTargetFailsWithAMissingReference()
    {
        // No Rigidbody is added, and the curve is set so that the missing body is the only thing
        // left to complain about.
        var (_, manipulator, worker) = Build<M_RBVelocityOL>(1f, 0.1f, (_, w) => w.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Assert.Null(manipulator.RigidbodyToManipulate);
        var error = Assert.Throws<InvalidOperationException>(worker.DoUpdate);
        Assert.Contains("rigid body", error.Message);
    }

    /// <summary>
    /// Compares channel by channel to three decimals, because blending and hue conversion leave
    /// small rounding errors.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
