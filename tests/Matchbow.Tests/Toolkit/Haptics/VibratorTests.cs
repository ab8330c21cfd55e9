/*
 * Tests how the static Vibrator calls pass through the backend held in the static field
 * Vibrator.vibrate, which is empty until a facade component starts and can be replaced by a test.
 */
using Matchbow.Toolkit.Haptics;

namespace Matchbow.Tests.Toolkit.Haptics;

public sealed class VibratorTests
{
    private sealed class RecordingService : IVibrationService
    {
        public readonly List<string> Calls = new();

        public void Vibrate(long milliseconds) => Calls.Add("vibrate " + milliseconds);

        public void PlayImpact(HapticImpact impact) => Calls.Add("impact " + impact);
    }

    [Fact]
    public void CallsBeforeAnyFacadeStartedAreIgnoredAndADesktopGetsTheSilentBackend()
    {
        // No backend is set yet, so this call must simply return.
        Vibrator.Vibrate(200);
        var runner = TestScene.Run(_ => new SceneObject("haptics").AddComponent<Vibrator>());
        Assert.Null(Vibrator.vibrate);
        runner.Step();
        Assert.IsType<EmptyVibrator>(Vibrator.vibrate);
        Vibrator.Vibrate(200);
    }

    /// <summary>
    /// The iOS backend drops the duration, so 10 and 500 both become a Heavy impact, while the
    /// Android one forwards the milliseconds.
    /// </summary>
    [Fact]
    public void ThePhoneBackendsAdaptTheServiceToTheirPlatformsCall()
    {
        var service = new RecordingService();
        Vibrator.vibrate = new IOSVibrate(service);
        Vibrator.Vibrate(10);
        Vibrator.Vibrate(500);
        Vibrator.vibrate = new AndroidVibrate(service);
        Vibrator.Vibrate(40);
        Assert.Equal(["impact Heavy", "impact Heavy", "vibrate 40"], service.Calls);
    }
}
