namespace Matchbow.Toolkit.Haptics;

/// <summary>Android backend: the vibrator runs for the requested duration.</summary>
public sealed class AndroidVibrate : IVibrate
{
    private readonly IVibrationService _service;

    public AndroidVibrate()
        : this(NoVibrationService.Instance)
    {
    }

    public AndroidVibrate(IVibrationService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
    }

    public void Vibrate(long milliseconds) => _service.Vibrate(milliseconds);
}
