namespace Matchbow.Toolkit.Haptics;

/// <summary>The vibration service where there is no device: every request is ignored.</summary>
public sealed class NoVibrationService : IVibrationService
{
    /// <summary>The shared instance; the class holds no state.</summary>
    public static readonly NoVibrationService Instance = new();

    /// <summary>Does nothing.</summary>
    public void Vibrate(long milliseconds)
    {
    }

    /// <summary>Does nothing.</summary>
    public void PlayImpact(HapticImpact impact)
    {
    }
}
