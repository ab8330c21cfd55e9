namespace Matchbow.Toolkit.Haptics;

/// <summary>The device's vibration plug-ins, as the phone backends use them. Off a device nothing implements it.</summary>
public interface IVibrationService
{
    /// <summary>Runs the vibrator motor for a duration.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Plays one haptic impact of the given strength.</summary>
    void PlayImpact(HapticImpact impact);
}
