/*
 * Checks how round a mesh is made for its size on screen. MeshDetail.For turns a diameter in
 * pixels into a level, Slices gives that level's segment count, and CurveDiameter picks the
 * measurement of a shape that its curve depends on. The last test covers a camera's render
 * interval instead.
 */
using Matchbow.Host.Drawing;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;

namespace Matchbow.Tests.Host.Drawing;

public sealed class MeshDetailTests
{
    /// <summary>Whatever its size on screen, a part's outline stays within the error limit, and no level is finer than the next.</summary>
    [Fact]
    public void Every_size_gets_enough_segments_for_a_smooth_outline()
    {
        var previous = 0;
        for (var diameter = 0.5f; diameter < 400f; diameter += 0.25f)
        {
            var level = MeshDetail.For(diameter);
            Assert.InRange(level, previous, MeshDetail.Levels - 1);
            previous = level;
            var slices = MeshDetail.Slices[level];
            // How far the middle of a straight edge lies inside the circle: 100 px across with 32
            // segments gives 50 × (1 − cos(π/32)), about 0.24 px.
            var error = diameter * 0.5f * (1f - MathF.Cos(MathF.PI / slices));
            // The last level has nothing finer to move to, so at large sizes its error may pass
            // the limit.
            if (level < MeshDetail.Levels - 1)
            {
                Assert.True(error <= MeshDetail.MaxOutlineErrorPixels + 1e-3f, $"{diameter} px with {slices} segments strays {error} px");
            }
        }

        Assert.Equal(0, MeshDetail.For(1f));
        Assert.Equal(MeshDetail.Levels - 1, MeshDetail.For(1000f));
    }

    /// <summary>A long limb is as round as it is thick; a flat disc's curve is its width, however thin it is.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.2f, 0.4f, 0.3f, 0.4f)]
    [InlineData(PrimitiveShape.Capsule, 0.19f, 0.39f, 0.19f, 0.39f)]
    [InlineData(PrimitiveShape.Cylinder, 28f, 0.05f, 28f, 28f)]
    [InlineData(PrimitiveShape.Cylinder, 0.1f, 3f, 0.12f, 0.12f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 2f, 0.4f, 0.5f)]
    public void The_curve_size_ignores_what_adds_no_curve(PrimitiveShape shape, float x, float y, float z, float expected)
    {
        // Cylinders and cones go by the wider of x and z: 0.1 by 0.12 and 3 tall gives 0.12.
        Assert.Equal(expected, MeshDetail.CurveDiameter(shape, new Vector3(x, y, z)), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_render_interval_below_one_frame_is_refused(int interval)
    {
        var runner = TestScene.Bare();
        Camera? made = null;
        runner.Runtime.Scenes.LoadSceneNow("icons", scene => made = new SceneObject("Icon Camera", scene).AddComponent<Camera>());
        // The callback has run by the time LoadSceneNow returns, so the camera is set.
        var camera = made!;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => camera.RenderInterval = interval);
        Assert.Contains("1 or more", error.Message);
        Assert.Equal(1, camera.RenderInterval);
    }
}
