/*
 * Watches two standing figures frame by frame and records how far the first one's head turns and
 * body shifts, and how far the two heads differ at any one moment. The asserts come after the loop
 * because they judge the whole range of movement, not a single frame.
 */
using Matchbow.Game.Looks;
using Matchbow.Tests.Kit;

namespace Matchbow.Tests.Game.Looks;

/// <summary>People standing in the crowd are alive: they breathe, shift their weight and look around, each in their own time.</summary>
public sealed class IdleMotionTests
{
    [Fact]
    public void A_standing_figure_shifts_its_weight_and_looks_around_out_of_step_with_its_neighbour()
    {
        var runner = TestScene.Bare();
        FigureRig? a = null, b = null;
        runner.Runtime.Scenes.LoadSceneNow("idle", scene =>
        {
            var left = PersonLook.Build(scene, PersonStyle.ForIndex(0));
            left.Transform.Position = new Vector3(-1.5f, 0f, 8f);
            var right = PersonLook.Build(scene, PersonStyle.ForIndex(1));
            right.Transform.Position = new Vector3(1.7f, 0f, 12f);
            a = left.GetComponent<FigureRig>();
            b = right.GetComponent<FigureRig>();
        });

        // The extremes start reversed so that the first frame sets both ends of each range.
        float minTurn = float.MaxValue, maxTurn = float.MinValue, minShift = float.MaxValue, maxShift = float.MinValue, apart = 0f;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            runner.Step();
            Assert.Equal(FigurePose.Idle, a!.Pose);
            var turn = Yaw(a.Head!);
            minTurn = MathF.Min(minTurn, turn);
            maxTurn = MathF.Max(maxTurn, turn);
            var shift = a.Body!.LocalPosition.X;
            minShift = MathF.Min(minShift, shift);
            maxShift = MathF.Max(maxShift, shift);
            // Both yaws come from the same frame, so figures moving in step would keep this near
            // zero however far they turned.
            apart = MathF.Max(apart, MathF.Abs(turn - Yaw(b!.Head!)));
        }

        Assert.True(maxTurn - minTurn > 20f, $"the head turned through only {maxTurn - minTurn:0.0}°");
        Assert.True(maxShift - minShift > 0.02f, $"the weight moved only {maxShift - minShift:0.000} units");
        Assert.True(apart > 10f, "two figures look round in step");
    }

    /// <summary>Degrees the head faces to the side of the figure's forward.</summary>
    private static float Yaw(Transform head)
    {
        // Turns the forward axis by the head's rotation and measures its angle in the ground
        // plane: (0.5, 0, 0.866) gives 30 degrees.
        var forward = Vector3.Transform(Vector3.UnitZ, head.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
