/*
 * Checks what a CueSound holds after Tone, FromSamples or FromWaveFile has made it, and which
 * arguments those three refuse. A sound made from a tone or a buffer exposes samples and a rate,
 * while one made from a wave file exposes a path and empty samples. The tests are independent and
 * read the properties straight back.
 */
using Matchbow.Host.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class CueSoundTests
{
    [Theory]
    [InlineData(620f, 180f, 0.05f, 0.18f, 0.5f)]
    [InlineData(440f, 440f, 0.2f, 0.6f, 0.3f)]
    [InlineData(1800f, 1200f, 0.006f, 0.04f, 0.8f)]
    public void A_tone_lasts_its_time_peaks_at_its_level_and_starts_and_ends_on_silence(float from, float to, float decay, float seconds, float peak)
    {
        var sound = CueSound.Tone(from, to, decay, seconds, overtone: 0.2f, peak: peak);
        var samples = sound.Samples;

        Assert.Equal(CueSound.ToneSampleRate, sound.SampleRate);
        Assert.Null(sound.WavePath);
        // The length is rounded, not cut, so a product that lands just below a whole number does
        // not lose a sample.
        Assert.Equal((int)MathF.Round(seconds * CueSound.ToneSampleRate), samples.Length);
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        // An overtone of 0.2 is mixed in, yet the asked peak has to be that of the finished wave.
        Assert.Equal(peak, loudest, 0.0001f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 0.001f);
    }

    [Fact]
    public void A_tone_is_the_same_on_every_start()
    {
        Assert.True(CueSound.Tone(520f, 170f, 0.04f, 0.16f).Samples.SequenceEqual(CueSound.Tone(520f, 170f, 0.04f, 0.16f).Samples));
    }

    [Fact]
    public void Samples_are_copied_so_the_game_can_reuse_its_buffer()
    {
        var buffer = new[] { 0f, 0.5f, -0.5f, 0f };
        var sound = CueSound.FromSamples(buffer, 22050);
        // Writing after the call shows whose memory the sound reads: 0.5 must remain, not 1.
        buffer[1] = 1f;

        Assert.Equal(0.5f, sound.Samples[1]);
        Assert.Equal(22050, sound.SampleRate);
    }

    [Fact]
    public void A_wave_file_is_named_and_read_only_when_the_window_host_opens_it()
    {
        var sound = CueSound.FromWaveFile("/nowhere/pop.wav");

        Assert.Equal("/nowhere/pop.wav", sound.WavePath);
        Assert.True(sound.Samples.IsEmpty);
    }

    [Theory]
    [InlineData(0f, 100f, 0.1f, 0.2f, 0.5f)]
    [InlineData(100f, -1f, 0.1f, 0.2f, 0.5f)]
    [InlineData(100f, 100f, 0f, 0.2f, 0.5f)]
    [InlineData(100f, 100f, 0.1f, float.NaN, 0.5f)]
    [InlineData(100f, 100f, 0.1f, 0.2f, 1.5f)]
    [InlineData(100f, 100f, 0.1f, float.PositiveInfinity, 0.5f)]
    public void A_tone_that_cannot_sound_is_refused(float from, float to, float decay, float seconds, float peak)
    {
        // Each row spoils one argument. NaN needs its own row because it fails every ordering
        // comparison, so a plain "less than or equal to zero" test lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => CueSound.Tone(from, to, decay, seconds, peak: peak));
    }

    [Fact]
    public void Empty_samples_and_rates_are_refused()
    {
        Assert.Throws<ArgumentException>(() => CueSound.FromSamples([], 44100));
        // Assert.Throws wants the exact type, so a zero rate must give ArgumentOutOfRangeException
        // and not its base class ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => CueSound.FromSamples([0f], 0));
        Assert.Throws<ArgumentException>(() => CueSound.FromWaveFile(" "));
    }
}
