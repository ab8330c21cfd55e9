namespace Matchbow.Toolkit.Haptics;

/// <summary>A vibration backend.</summary>
public interface IVibrate
{
    /// <summary>Vibrates for about <paramref name="milliseconds"/> (a backend may play a fixed impact instead). Returns at once; never throws for lack of a device.</summary>
    void Vibrate(long milliseconds);
}
