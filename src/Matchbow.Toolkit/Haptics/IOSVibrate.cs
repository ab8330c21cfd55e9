namespace Matchbow.Toolkit.Haptics;

/// <summary>iOS backend: one heavy impact, whatever the duration asked for.</summary>
public sealed class IOSVibrate : IVibrate
{
    private readonly IVibrationService _service;

    /// <summary>A backend on the silent <see cref="NoVibrationService"/> (no device plug-in is wired in).</summary>
    public IOSVibrate()
        : this(NoVibrationService.Instance)
    {
    }

    /// <summary>A backend on the device's <paramref name="service"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="service"/> is null.</exception>
    public IOSVibrate(IVibrationService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
    }

    /// <summary>Plays one <see cref="HapticImpact.Heavy"/> impact; <paramref name="milliseconds"/> is ignored.</summary>
    public void Vibrate(long milliseconds) => _service.PlayImpact(HapticImpact.Heavy);
}
