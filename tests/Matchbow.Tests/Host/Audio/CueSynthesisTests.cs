/*
 * Checks the samples CueSynthesizer renders, with no sound device involved. One theory holds each
 * cue to limits on length, level, silence at both ends and steps between samples; other tests
 * cover repeatability, the direction of melodic cues and that no two cues are identical. Direction
 * is found by DominantFrequency, which the melodic test runs on an early and a late slice of the
 * same render.
 */
using Matchbow.Host.Audio;
using Matchbow.Engine.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class CueSynthesisTests
{
    public static TheoryData<SoundCue> Cues()
    {
        var data = new TheoryData<SoundCue>();
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            data.Add(cue);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryCueIsShortAudibleUnclippedAndStartsAndEndsOnSilence(SoundCue cue)
    {
        var samples = CueSynthesizer.Render(cue);
        var seconds = samples.Length / (float)CueSynthesizer.SampleRate;

        Assert.InRange(seconds, 0.02f, 1f);
        Assert.Equal(CueSynthesizer.Duration(cue), seconds, 0.001f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in samples)
        {
            // Tested before the sums, because one NaN would turn peak and energy into NaN and hide
            // which check really failed.
            Assert.True(float.IsFinite(s), $"{cue} has a sample that is not a number.");
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        // Soft: well below full scale, so overlapping cues do not clip either.
        Assert.InRange(peak, 0.1f, 0.6f);
        // This is the RMS level. It catches a cue that has one loud sample and passes the peak
        // check, but is otherwise empty.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.02, $"{cue} is nearly silent.");
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        // No step between neighbouring samples as large as a click.
        for (var i = 1; i < samples.Length; i++)
        {
            Assert.True(MathF.Abs(samples[i] - samples[i - 1]) < 0.15f, $"{cue} jumps at sample {i}.");
        }
    }

    [Fact]
    public void RenderingTheSameCueTwiceGivesTheSameSamples() =>
        Assert.Equal(CueSynthesizer.Render(SoundCue.BowRelease), CueSynthesizer.Render(SoundCue.BowRelease));

    [Theory]
    [InlineData(SoundCue.Couple, true)]
    [InlineData(SoundCue.Win, true)]
    [InlineData(SoundCue.Lose, false)]
    [InlineData(SoundCue.Hit, false)]
    public void MelodicCuesMoveInTheirDirection(SoundCue cue, bool rising)
    {
        var samples = CueSynthesizer.Render(cue);
        var window = samples.Length / 5;
        // The early slice skips a quarter window of attack and the late one leaves out the final
        // fifth. With 10,000 samples the window is 2,000, and the slices are 500 to 2,500 and
        // 6,000 to 8,000.
        var start = DominantFrequency(samples.AsSpan(window / 4, window));
        var end = DominantFrequency(samples.AsSpan(samples.Length - 2 * window, window));

        if (rising)
        {
            // DominantFrequency answers in whole semitones, a ratio of about 1.06 each, so a
            // factor of 1.1 asks for a move of at least two.
            Assert.True(end > start * 1.1f, $"{cue} goes from {start} Hz to {end} Hz, not up.");
        }
        else
        {
            Assert.True(end < start / 1.1f, $"{cue} goes from {start} Hz to {end} Hz, not down.");
        }
    }

    [Fact]
    public void EachCueSoundsDifferent()
    {
        var cues = Enum.GetValues<SoundCue>();
        var rendered = new float[cues.Length][];
        for (var i = 0; i < cues.Length; i++)
        {
            rendered[i] = CueSynthesizer.Render(cues[i]);
            // Comparing only with earlier renders meets each pair once and never a cue with
            // itself.
            for (var j = 0; j < i; j++)
            {
                Assert.False(rendered[i].AsSpan().SequenceEqual(rendered[j]), $"{cues[i]} sounds like {cues[j]}.");
            }
        }
    }

    /// <summary>The equal-tempered pitch between 100 Hz and 2 kHz with the most power (Goertzel).</summary>
    private static float DominantFrequency(ReadOnlySpan<float> samples)
    {
        var best = 0f;
        var bestPower = -1.0;
        // Note 69 is 440 Hz and twelve notes make an octave, so 43 gives about 98 Hz and 95 about
        // 1976 Hz.
        for (var note = 43; note <= 95; note++)
        {
            var frequency = 440.0 * Math.Pow(2.0, (note - 69) / 12.0);
            var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / CueSynthesizer.SampleRate);
            // The filter state starts from zero for each note; carried over, it would mix one
            // pitch's result into the next.
            double previous = 0, older = 0;
            foreach (var s in samples)
            {
                var current = s + coefficient * previous - older;
                older = previous;
                previous = current;
            }

            // The last two states are enough for the power at this pitch, without keeping a
            // complex sum.
            var power = previous * previous + older * older - coefficient * previous * older;
            // Starting from -1 lets the first note win even on silence, where the power is 0. On a
            // tie the lower note stays.
            if (power > bestPower)
            {
                bestPower = power;
                best = (float)frequency;
            }
        }

        return best;
    }
}
