namespace Matchbow.Host.Audio;

/// <summary>
/// Tells whether an audio device might be there before the library is asked to open one: on
/// Linux without a sound card or a sound server, opening fails anyway, only after the sound
/// libraries have printed a screen of complaints.
/// </summary>
internal static class AudioProbe
{
    public const string SoundDevices = "/dev/snd";

    public static bool MayHaveDevice() =>
        !OperatingSystem.IsLinux()
        || MayHaveDevice(SoundDevices, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    /// <summary>True when there is a playback card under <paramref name="devices"/>, or a sound server to talk to.</summary>
    public static bool MayHaveDevice(string devices, string? runtimeDirectory, string? pulseServer)
    {
        if (!string.IsNullOrEmpty(pulseServer))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(runtimeDirectory)
            && (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native"))
                || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0"))))
        {
            return true;
        }

        // Playback devices are named pcmC<card>D<device>p.
        return Directory.Exists(devices) && Directory.EnumerateFiles(devices, "pcmC*p").Any();
    }
}
