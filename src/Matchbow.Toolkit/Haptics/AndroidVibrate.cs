namespace Matchbow.Toolkit.Haptics;

/// <summary>Android backend: the vibrator runs for the requested duration.</summary>
public sealed class AndroidVibrate : IVibrate
{
    private readonly IVibrationService _service;

    /// <summary>A backend on the silent <see cref="NoVibrationService"/> (no device plug-in is wired in).</summary>
    public AndroidVibrate()
        : this(NoVibrationService.Instance)
    {
    }

    /// <summary>A backend on the device's <paramref name="service"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="service"/> is null.</exception>
    public AndroidVibrate(IVibrationService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
    }

    /// <inheritdoc/>
    public void Vibrate(long milliseconds) => _service.Vibrate(milliseconds);
}
