/*
 * Holds FigureRig.JointRotation to MathUtil.Euler for angles about one axis, about several and
 * close to full turns, first by quaternion component and then by the effect on each axis.
 */
using Matchbow.Game.Looks;

namespace Matchbow.Tests.Game.Looks;

/// <summary>The rig's own Euler rotation turns a joint as the engine's does, about Z, then X, then Y.</summary>
public sealed class JointRotationTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(32f, 0f, 0f)]
    [InlineData(-88f, 0f, 10f)]
    [InlineData(-70f, 0f, -6f)]
    [InlineData(4f, 0f, 2.5f)]
    [InlineData(-4f, 30f, -2.5f)]
    [InlineData(0f, -40f, 0f)]
    [InlineData(10f, 180f, -28f)]
    [InlineData(-179f, 359f, 270f)]
    public void AJointTurnsAsTheEnginesEulerRotationTurnsIt(float x, float y, float z)
    {
        var expected = MathUtil.Euler(x, y, z);
        var actual = FigureRig.JointRotation(x, y, z);

        // A quaternion and its negative are the same rotation, so comparing components is stricter
        // than comparing turns: the signs must agree too.
        Assert.Equal(expected.X, actual.X, 6);
        Assert.Equal(expected.Y, actual.Y, 6);
        Assert.Equal(expected.Z, actual.Z, 6);
        Assert.Equal(expected.W, actual.W, 6);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var turned = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(Vector3.Transform(axis, expected), turned) < 1e-5f, $"{axis} turned to {turned}");
        }
    }
}
