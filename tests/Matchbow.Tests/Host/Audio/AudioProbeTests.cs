/*
 * Checks when AudioProbe expects sound output to be possible, using folders filled with empty
 * files in place of the system's own.
 */
using Matchbow.Host.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class AudioProbeTests
{
    private readonly TempFolder _folder = new("probe");

    /// <summary>
    /// A control node and a capture device, ending in c, are not enough; a playback device, ending
    /// in p, is.
    /// </summary>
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
            var path = _folder.File(file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, string.Empty);
        }

        Assert.Equal(expected, AudioProbe.MayHaveDevice(_folder.File("snd"), _folder.File("run"), null));
    }

    /// <summary>
    /// The server name has to decide alone: the runtime folder is null and no device file is
    /// created.
    /// </summary>
    [Fact]
    public void ANamedSoundServerIsWorthTrying() =>
        Assert.True(AudioProbe.MayHaveDevice(_folder.File("none"), null, "tcp:localhost"));
}
