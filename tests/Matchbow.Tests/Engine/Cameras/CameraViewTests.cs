/*
 * Checks the camera's view matrix and screen projection under a parent that is moved, scaled and
 * turned. One theory builds the pair in a bare scene, then projects a point ahead of the camera
 * and one beside it. The nested comparer lets the eye position match within a small distance.
 */
using Matchbow.Engine.Cameras;

namespace Matchbow.Tests.Engine.Cameras;

public sealed class CameraViewTests
{
    /// <summary>Icon cameras hang under scaled figures: the view must not pick the scale up.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(2.5f, 90f)]
    [InlineData(0.5f, -135f)]
    public void A_camera_under_a_scaled_turned_parent_sees_what_is_straight_ahead_at_the_centre(float parentScale, float parentYaw)
    {
        var runner = TestScene.Bare();
        Camera? camera = null;
        runner.Runtime.Scenes.LoadSceneNow("views", scene =>
        {
            var parent = new SceneObject("Parent", scene);
            parent.Transform.Position = new Vector3(3f, 1f, -2f);
            parent.Transform.LocalScale = new Vector3(parentScale);
            parent.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, parentYaw, 0f));
            var child = new SceneObject("Camera", scene);
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
            child.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.3f);
            child.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 180f, 0f));
            camera = child.AddComponent<Camera>();
        });

        var eye = camera!.Transform.Position;
        // A view that kept the parent's scale of 0.5 would put this point at depth 8, not 4.
        var ahead = eye + camera.Transform.Forward * 4f;
        var right = ahead + camera.Transform.Right;
        var centre = camera.WorldToScreenPoint(ahead);
        var toTheRight = camera.WorldToScreenPoint(right);

        // The eye is the origin of view space, whatever the parent's placement.
        Assert.Equal(Vector3.Zero, Vector3.Transform(eye, camera.ViewMatrix), new Vector3Comparer(1e-4f));
        Assert.Equal(runner.Input.ScreenWidth / 2f, centre.X, 2);
        Assert.Equal(runner.Input.ScreenHeight / 2f, centre.Y, 2);
        Assert.Equal(4f, centre.Z, 3);
        Assert.True(toTheRight.X > centre.X, "the camera's right must be the screen's right");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their own hashes may differ, so one
        /// constant keeps hash and equality consistent.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
