namespace Matchbow.Toolkit.Haptics;

/// <summary>Backend for platforms without vibration: every call is silent.</summary>
public sealed class EmptyVibrator : IVibrate
{
    /// <summary>Does nothing.</summary>
    public void Vibrate(long milliseconds)
    {
    }
}
