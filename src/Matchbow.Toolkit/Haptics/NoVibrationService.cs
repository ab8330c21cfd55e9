namespace Matchbow.Toolkit.Haptics;

/// <summary>The vibration service where there is no device: every request is ignored.</summary>
public sealed class NoVibrationService : IVibrationService
{
    public static readonly NoVibrationService Instance = new();

    public void Vibrate(long milliseconds)
    {
    }

    public void PlayImpact(HapticImpact impact)
    {
    }
}
