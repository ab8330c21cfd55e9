/*
 * Steps a camera parented to a shaking rig until CameraShaker clears its shake flag, checking on
 * the way how far and for how long the camera strays from its local origin.
 */
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Shooting;

public sealed class ShakeTests
{
    [Fact]
    public void ADefaultShakeJittersWithinItsMagnitudeForAQuarterSecondThenRestsAtTheOrigin()
    {
        var runner = TestScene.Bare(4);
        Transform? shaken = null;
        runner.Runtime.Scenes.LoadSceneNow("shake", scene =>
        {
            var rig = new SceneObject("rig", scene);
            var camera = new SceneObject("camera", scene);
            camera.Transform.SetParent(rig.Transform, worldPositionStays: false);
            shaken = camera.Transform;
            rig.AddComponent<CameraShaker>().CameraTransform = shaken;
        });
        runner.Step();

        CameraShaker.Shake();
        var moved = 0;
        var frames = 0;
        while (CameraShaker.instance!.shake)
        {
            runner.Step();
            frames++;
            // Measured in the parent's space, so only the shake counts. The tiny extra allows for
            // float rounding.
            Assert.True(shaken!.LocalPosition.Length() <= 0.15f + 1e-5f);
            if (shaken.LocalPosition != Vector3.Zero)
            {
                moved++;
            }
        }

        // 0.25 s of 1/60 s frames, plus the frame that puts the transform back.
        Assert.InRange(frames, 15, 17);
        // The last frame puts the camera back at zero and is not counted; nearly all the others
        // must show a real offset.
        Assert.True(moved >= 14);
        Assert.Equal(Vector3.Zero, shaken!.LocalPosition);
    }
}
