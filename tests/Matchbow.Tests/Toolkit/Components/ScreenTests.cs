/*
 * Checks the screen components by running them in a headless scene and reading back what they
 * changed. The camera tests go through OrthographicCamera, which builds the scene, lets the test
 * attach its component, fixes the screen size and runs one frame. Expected values follow from
 * orthographic geometry: half the view height is OrthographicSize, and half the width is that
 * times the aspect ratio. The frame rate and loader tests build their own runner, because they
 * need no camera.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Components.Screen;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class ScreenTests
{
    /// <summary>
    /// The add callback receives the camera's own object while the scene is being built, so a
    /// component attached there takes part in the first frame. The camera sits at (2, 3, -10)
    /// rather than the origin, so a test can tell a shift relative to the camera from an absolute
    /// placement.
    /// </summary>
    private static (HeadlessRunner Runner, Camera Camera) OrthographicCamera(int width, int height, Action<SceneObject> add)
    {
        Camera? camera = null;
        var runner = TestScene.Run(_ =>
        {
            var o = new SceneObject("cam") { Tag = Camera.MainCameraTag };
            o.Transform.Position = new Vector3(2f, 3f, -10f);
            camera = o.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            add(o);
        });
        // The size must be set before the step, since components that compute from the aspect
        // ratio are read back after this single frame.
        runner.Input.SetScreenSize(width, height);
        runner.Step();
        return (runner, camera!);
    }

    /// <summary>
    /// With a default half width of 3, a 900x1600 screen has aspect 0.5625, so the size becomes 3 /
    /// 0.5625 = 5.333. The camera then rises by the height lost against defaultHeight: 3 + (6 -
    /// 5.333) = 3.667. At 600x800 the size is 4 and y is 5; an adaptPosition of 0 leaves y at 3.
    /// </summary>
    [Theory]
    [InlineData(900, 1600, 1)]
    [InlineData(600, 800, 1)]
    [InlineData(900, 1600, 0)]
    public void TheScalerKeepsTheHalfWidthOnEveryScreen(int width, int height, int adapt)
    {
        CameraScaler? scaler = null;
        var (_, camera) = OrthographicCamera(width, height, o =>
        {
            scaler = o.AddComponent<CameraScaler>();
            scaler.mainCamera = o.GetComponent<Camera>();
            scaler.defaultWidth = 3f;
            scaler.defaultHeight = 6f;
            scaler.adaptPosition = adapt;
        });
        Assert.Equal(3f, camera.OrthographicSize * camera.Aspect, 4);
        var expectedY = 3f + (6f - camera.OrthographicSize) * adapt;
        Assert.Equal(new Vector3(2f, expectedY, -10f), camera.Transform.Position);
    }

    /// <summary>
    /// The size stays 5 here, so at aspect 0.5 the half width is 2.5. The camera moves along x by
    /// the difference from defaultWidth, 4 - 2.5 = 1.5, and ends at 3.5.
    /// </summary>
    [Fact]
    public void WithoutKeepingTheWidthTheScalerShiftsTheCameraSideways()
    {
        var (_, camera) = OrthographicCamera(500, 1000, o =>
        {
            var scaler = o.AddComponent<CameraScaler>();
            scaler.mainCamera = o.GetComponent<Camera>();
            scaler.maintainWidth = false;
            scaler.defaultWidth = 4f;
            scaler.adaptPosition = 1;
        });
        Assert.Equal(5f, camera.OrthographicSize);
        Assert.Equal(new Vector3(2f + (4f - 2.5f), 3f, -10f), camera.Transform.Position);
    }

    /// <summary>
    /// The view is 5 wide and 10 high, which puts the corners at ±2.5 and ±5 around the origin, not
    /// around the camera. A non-zero offset acts as a divisor of the full extent: 10 moves x by 5 /
    /// 10 = 0.5, and 2 moves y by 10 / 2 = 5. Zero means no shift, and Middle ignores the offset.
    /// </summary>
    [Theory]
    [InlineData(Positioner.Position.TopRight, 0f, 0f, 2.5f, 5f)]
    [InlineData(Positioner.Position.TopLeft, 0f, 0f, -2.5f, 5f)]
    [InlineData(Positioner.Position.BottomLeft, 0f, 0f, -2.5f, -5f)]
    [InlineData(Positioner.Position.BottomRight, 0f, 0f, 2.5f, -5f)]
    [InlineData(Positioner.Position.TopLeft, 10f, -10f, -2f, 4f)]
    [InlineData(Positioner.Position.BottomRight, -5f, 2f, 1.5f, 0f)]
    [InlineData(Positioner.Position.Middle, 10f, 10f, 0f, 0f)]
    public void ThePositionerPinsToACornerOfTheViewAroundTheOrigin(Positioner.Position corner, float ox, float oy, float x, float y)
    {
        Positioner? positioner = null;
        OrthographicCamera(500, 1000, _ =>
        {
            positioner = new SceneObject("pin").AddComponent<Positioner>();
            positioner.position = corner;
            positioner.offset = new Vector2(ox, oy);
            positioner.Transform.Position = new Vector3(9f, 9f, 9f);
        });
        var p = positioner!.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        // The pin started at z = 9, so this shows that the depth is overwritten as well.
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void CaptureCopiesTheCamerasTextureIntoANewImage()
    {
        CaptureCamera? capture = null;
        var (_, camera) = OrthographicCamera(500, 1000, o =>
        {
            capture = o.AddComponent<CaptureCamera>();
            capture.cam = o.GetComponent<Camera>();
        });
        // Without a target texture on the camera there is nothing to read, and the result is null
        // rather than an exception.
        Assert.Null(capture!.Capture());

        var target = new RenderTexture(2, 1) { Pixels = [1, 2, 3, 4, 5, 6, 7, 8] };
        camera.TargetTexture = target;
        var image = capture.Capture()!;
        Assert.True(target.ReadBack);
        Assert.Same(image, capture.tempTexture);
        Assert.Equal((2, 1), (image.Width, image.Height));
        Assert.Equal(target.Pixels, image.Pixels);
        // Changing the source afterwards proves that the image owns its pixels instead of sharing
        // the array.
        target.Pixels[0] = 99;
        Assert.Equal(1, image.Pixels[0]);
        Assert.NotSame(image, capture.Capture());
    }
    [Fact]
    public void TheFrameRateSetterAsksForSixtyFramesWithoutVerticalSync()
    {
        var runner = TestScene.Run(_ => new SceneObject("pace").AddComponent<FrameRateSetter>());
        var settings = runner.Runtime.FrameSettings;
        // The setting is still -1 before the first frame, so the change comes from the component
        // running and not from its creation.
        Assert.Equal(-1, settings.TargetFrameRate);
        runner.Step();
        Assert.Equal((60, 0), (settings.TargetFrameRate, settings.VSyncCount));
    }

    [Fact]
    public void TheLoaderMovesOnToTheSecondSceneOfTheBuildAtOnce()
    {
        var runner = new HeadlessRunner(new RuntimeOptions
        {
            BuildList =
            [
                new SceneDefinition("splash", _ => new SceneObject("loader").AddComponent<LoadASceneOnStart>()),
                new SceneDefinition("next", _ => new SceneObject("menu")),
            ],
        });
        runner.Load(0);
        // One step is enough to leave scene 0, so the load request is honoured within the frame
        // that makes it.
        runner.Step();
        Assert.Equal(1, runner.Scene.BuildIndex);
        Assert.NotNull(runner.Scene.Find("menu"));
    }
}
