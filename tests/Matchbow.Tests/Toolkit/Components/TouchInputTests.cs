/*
 * Drives the touch gauge with simulated pointer input and checks the line it draws and the
 * direction it reports. Build creates the camera, the line and the gauge and runs one frame, so
 * each test begins with a gauge that has already started. Tests then press, move and release on
 * the runner and read the two line points and latestDirection straight after, without a separate
 * step, relying on the input having been processed when the call returns.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Components.Input;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class TouchInputTests
{
    private static readonly Vector2 Start = new(270f, 300f);

    private static (HeadlessRunner Runner, TouchInput Gauge, LineRenderer Line, Camera Camera) Build(float fieldOfView = 60f)
    {
        TouchInput? gauge = null;
        LineRenderer? line = null;
        Camera? camera = null;
        var runner = TestScene.Run(_ =>
        {
            var cameraObject = new SceneObject("cam") { Tag = Camera.MainCameraTag };
            camera = cameraObject.AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
            var o = new SceneObject("gauge");
            o.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            line = o.AddComponent<LineRenderer>();
            gauge = o.AddComponent<TouchInput>();
            gauge.lineRenderer = line;
            gauge.maxScale = 100f;
        });
        runner.Step();
        return (runner, gauge!, line!, camera!);
    }

    /// <summary>
    /// Measures between the line's two points, so the result does not depend on where on the screen
    /// the drag began.
    /// </summary>
    private static float LineLength(LineRenderer line) => Vector3.Distance(line.GetPosition(0), line.GetPosition(1));

    [Fact]
    public void WithoutAnyPointerTheGaugeStaysCollapsed()
    {
        var (runner, gauge, line, _) = Build();
        runner.Step(3);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector2.Zero, gauge.latestDirection);
    }

    /// <summary>
    /// The first move is exactly maxScale, 100 pixels, and the second is three times as long. An
    /// unchanged tip shows that the excess is cut off while the direction is kept.
    /// </summary>
    [Fact]
    public void ADragLongerThanTheLimitDrawsTheLimitInTheSameDirection()
    {
        var (runner, gauge, line, _) = Build();
        runner.Press(Start);
        runner.Move(Start + new Vector2(0f, 100f));
        var limited = LineLength(line);
        var tip = line.GetPosition(1);
        runner.Move(Start + new Vector2(0f, 300f));

        Assert.True(limited > 0f);
        Assert.Equal(limited, LineLength(line), 4);
        Assert.Equal(tip, line.GetPosition(1));
        Assert.Equal(1f, line.GetPosition(0).Z, 4);
        Assert.True(gauge.latestDirection.Y > 0f);
        // The reported direction carries the limited length too; it is not normalised to 1.
        Assert.Equal(limited, gauge.latestDirection.Length(), 4);
    }

    /// <summary>
    /// At a fixed distance, the world size of a pixel grows with the tangent of half the field of
    /// view. For 90° against 30° that is tan 45° / tan 15°, about 3.73. The 50 pixel drag stays
    /// below the limit of 100, so clamping cannot distort the ratio.
    /// </summary>
    [Fact]
    public void TheLineLiesOneUnitInFrontOfTheCameraSoItsLengthFollowsTheFieldOfView()
    {
        var (narrowRunner, _, narrow, _) = Build(30f);
        narrowRunner.Press(Start);
        narrowRunner.Move(Start + new Vector2(50f, 0f));
        var (wideRunner, _, wide, _) = Build(90f);
        wideRunner.Press(Start);
        wideRunner.Move(Start + new Vector2(50f, 0f));

        var ratio = LineLength(wide) / LineLength(narrow);
        Assert.Equal(MathF.Tan(45f * MathUtil.Deg2Rad) / MathF.Tan(15f * MathUtil.Deg2Rad), ratio, 2);
    }

    [Fact]
    public void ReleasingClearsTheGaugeInThatFrame()
    {
        var (runner, gauge, line, _) = Build();
        runner.Press(Start);
        runner.Move(Start + new Vector2(40f, 0f));
        // Guards against a false pass: the gauge must have been deflected before the release for
        // the zeros below to mean anything.
        Assert.NotEqual(Vector2.Zero, gauge.latestDirection);
        runner.Release(Start + new Vector2(40f, 0f));
        Assert.Equal(Vector2.Zero, gauge.touchStartPos);
        Assert.Equal(Vector2.Zero, gauge.latestDirection);
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }
}
