namespace Matchbow.Toolkit.Haptics;

/// <summary>iOS backend: one heavy impact, whatever the duration asked for.</summary>
public sealed class IOSVibrate : IVibrate
{
    private readonly IVibrationService _service;

    public IOSVibrate()
        : this(NoVibrationService.Instance)
    {
    }

    public IOSVibrate(IVibrationService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
    }

    public void Vibrate(long milliseconds) => _service.PlayImpact(HapticImpact.Heavy);
}
