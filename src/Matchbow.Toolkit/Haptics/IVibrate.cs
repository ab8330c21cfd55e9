namespace Matchbow.Toolkit.Haptics;

/// <summary>A vibration backend.</summary>
public interface IVibrate
{
    void Vibrate(long milliseconds);
}
