/*
 * Tests the guess whether sound output may exist, using empty files in a temporary folder in place
 * of the system's device and runtime folders, so the result does not depend on the machine.
 */
using Matchbow.Desktop.Audio;

namespace Matchbow.Tests.Audio;

public sealed class AudioProbeTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("matchbow-probe-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "snd/controlC0", "snd/pcmC0D0c" }, false)]
    [InlineData(new[] { "snd/pcmC0D0p" }, true)]
    [InlineData(new[] { "run/pulse/native" }, true)]
    [InlineData(new[] { "run/pipewire-0" }, true)]
    public void FindsAPlaybackCardOrASoundServer(string[] files, bool expected)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, string.Empty);
        }

        // The case without files leaves both folders missing, which must give false, not an
        // exception. A capture device (pcmC0D0c) does not count; a playback one (pcmC0D0p) does.
        Assert.Equal(expected, AudioProbe.MayHaveDevice(Path.Combine(_root, "snd"), Path.Combine(_root, "run"), null));
    }

    [Fact]
    public void ANamedSoundServerIsWorthTrying() =>
        Assert.True(AudioProbe.MayHaveDevice(Path.Combine(_root, "none"), null, "tcp:localhost"));
}
