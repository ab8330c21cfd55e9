namespace Matchbow.Toolkit.Haptics;

/// <summary>
/// The haptics facade: on its first frame it installs the backend that fits the platform the
/// process runs on (Android, iOS, or the silent one on a desktop); <see cref="Vibrate"/> then goes
/// through it. Calls before any facade started are ignored.
/// </summary>
public sealed class Vibrator : Behaviour
{
    /// <summary>
    /// The installed backend, one for the run (kept on the current runtime); empty until a facade's first
    /// frame. Setting it replaces the run's backend.
    /// </summary>
    public static IVibrate? vibrate
    {
        get => Runtime.Current.FindState<IVibrate>();
        set => Runtime.Current.SetState(value);
    }

    /// <summary>Vibrates through the installed backend for about <paramref name="milliseconds"/>; does nothing before a <see cref="Vibrator"/>'s first frame has installed one.</summary>
    public static void Vibrate(long milliseconds) => vibrate?.Vibrate(milliseconds);

    /// <summary>The backend for the platform this process runs on.</summary>
    public static IVibrate BackendForPlatform()
    {
        if (OperatingSystem.IsAndroid())
        {
            return new AndroidVibrate();
        }

        if (OperatingSystem.IsIOS())
        {
            return new IOSVibrate();
        }

        return new EmptyVibrator();
    }

    /// <summary>Installs <see cref="BackendForPlatform"/> as the run's <see cref="vibrate"/>.</summary>
    protected override void Start() => vibrate = BackendForPlatform();
}
