/*
 * Renders cues with CueSynthesizer and judges the samples by numbers that SoundMeter takes from
 * them. One theory runs for each value of SoundCue and holds it against the other cues for
 * loudness; the remaining tests pick single cues to check brightness, decay and attack. Nothing is
 * shared between tests, so each renders what it measures.
 */
using Matchbow.Host.Audio;
using Matchbow.Engine.Audio;

namespace Matchbow.Tests.Host.Audio;

/// <summary>The cues as rendered, measured the way a listener on small speakers hears them.</summary>
public sealed class CueQualityTests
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
    public void A_cue_has_no_offset_and_sits_within_five_decibels_of_the_others(SoundCue cue)
    {
        var samples = CueSynthesizer.Render(cue);
        Assert.InRange(SoundMeter.Mean(samples), -0.002f, 0.002f);
        if (CueSynthesizer.Duration(cue) < 0.1f)
        {
            // A tick lasts a few milliseconds: no 50 ms window measures it fairly.
            return;
        }

        // The loop also meets the cue itself, which gives a gap of 0 dB and passes.
        foreach (var other in Enum.GetValues<SoundCue>())
        {
            if (CueSynthesizer.Duration(other) >= 0.1f)
            {
                var gap = MathF.Abs(SoundMeter.Loudness(samples) - SoundMeter.Loudness(CueSynthesizer.Render(other)));
                Assert.True(gap <= 5f, $"{cue} and {other} differ by {gap:0.0} dB");
            }
        }
    }

    [Theory]
    [InlineData(SoundCue.BowRelease, 0.12f)]
    [InlineData(SoundCue.Hit, 0.15f)]
    public void Twang_and_hit_carry_energy_above_500_hertz_for_small_speakers(SoundCue cue, float share)
    {
        var above = SoundMeter.ShareAbove(CueSynthesizer.Render(cue), 500f);
        Assert.True(above >= share, $"{cue} has only {above:P1} of its energy above 500 Hz");
    }

    [Fact]
    public void The_twang_dies_away_before_the_sound_ends()
    {
        var samples = CueSynthesizer.Render(SoundCue.BowRelease);
        // The 50 ms before the closing fade.
        var beforeFade = samples.AsSpan(samples.Length - (int)(0.09f * SoundMeter.Rate), (int)(0.05f * SoundMeter.Rate));
        // The slice starts 90 ms before the end and is 50 ms long, so the last 40 ms stay out of
        // it. Loudness takes the loudest 50 ms of the whole sound, so this is the fall from there
        // to the tail.
        var drop = SoundMeter.Loudness(samples) - SoundMeter.Decibels(SoundMeter.Rms(beforeFade));
        Assert.True(drop >= 20f, $"the twang is only {drop:0.0} dB down when the sound ends");
    }

    [Fact]
    public void The_click_reaches_its_peak_within_a_millisecond()
    {
        var samples = CueSynthesizer.Render(SoundCue.Click);
        var peak = SoundMeter.Peak(samples);
        // The peak itself passes the 0.9 mark, so a non-empty render yields an index. One
        // millisecond is about 44 samples at 44100 Hz.
        var first = Array.FindIndex(samples, s => MathF.Abs(s) >= 0.9f * peak);
        Assert.InRange(first / (float)SoundMeter.Rate, 0f, 0.001f);
    }
}
