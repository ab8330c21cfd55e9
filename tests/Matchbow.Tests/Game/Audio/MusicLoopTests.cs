/*
 * Renders the catalogue's songs and ambiences and measures the samples: the seam between the end
 * and the start, loudness, and repeatability. It also checks how bad scores fail and that places
 * do not share music. Samples are interleaved stereo, so frame i has its left value at 2i and its
 * right value at 2i + 1; Rms and Strength index by that rule. Loops supplies the names for the
 * tests that run once per loop.
 */
using Matchbow.Engine.Audio.Music;
using Matchbow.Game.Audio;
using Matchbow.Game.Places;

namespace Matchbow.Tests.Game.Audio;

public sealed class MusicLoopTests
{
    public static TheoryData<string> Loops()
    {
        var names = new TheoryData<string>();
        foreach (var song in MusicCatalogue.Songs)
        {
            names.Add(song.Name);
        }

        foreach (var bed in MusicCatalogue.Ambiences)
        {
            names.Add(bed.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void EveryLoopRunsOnFromItsLastFrameIntoItsFirstWithoutAStep(string name)
    {
        // Find gives a function, or null for an unknown name; the second pair of parentheses is
        // what makes the loop.
        var loop = MusicCatalogue.Find(name)!();
        var samples = loop.Samples;

        // The step between two neighbouring frames that a continuous sound rarely exceeds.
        var steps = new List<float>();
        // Going back two places compares a sample with the one before it in the same channel;
        // going back one would compare left with right.
        for (var i = 2; i < samples.Length; i++)
        {
            steps.Add(MathF.Abs(samples[i] - samples[i - 2]));
        }

        steps.Sort();
        // Takes the 99.9th percentile of the sorted steps, so a few sharp attacks do not set the
        // limit. Of 1,000,000 steps, about 1,000 would be larger.
        var usual = steps[(int)(steps.Count * 0.999)];
        var last = samples.Length - 2;
        Assert.True(MathF.Abs(samples[0] - samples[last]) <= usual, $"left steps {samples[last]} -> {samples[0]} at the seam");
        Assert.True(MathF.Abs(samples[1] - samples[last + 1]) <= usual, $"right steps {samples[last + 1]} -> {samples[1]} at the seam");
        // Sound right up to the seam on both sides: no fade to silence hides it.
        Assert.True(Rms(samples, 0, 4410) > 1e-3f && Rms(samples, loop.Frames - 4410, 4410) > 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void EveryLoopSitsAtItsLevelWellBelowFullScale(string name)
    {
        var loop = MusicCatalogue.Find(name)!();
        var peak = 0f;
        foreach (var sample in loop.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        // Converts to decibels relative to full scale: an RMS of 0.1 gives -20. A loop with a
        // level of -20 may measure from -21.5 to -19.5.
        var rms = 20f * MathF.Log10(Rms(loop.Samples, 0, loop.Frames));
        // A name that is not a song leaves this null, and the level is then taken from the
        // ambience of that name.
        var song = MusicCatalogue.Songs.FirstOrDefault(s => s.Name == name);
        var level = song?.Level ?? MusicCatalogue.Ambiences.First(a => a.Name == name).Level;
        Assert.InRange(rms, level - 1.5f, level + 0.5f);
        Assert.True(peak < 0.9f, $"peak {peak}");
        Assert.True(loop.Seconds > 10, "a loop long enough not to tire");
    }

    [Fact]
    public void ANoteHeldPastTheLoopsEndSoundsAtItsStart()
    {
        // One bar of C; the tune's D5 (no note of the chord) starts on the last beat.
        var score = new SongScore("test", 120f, 4, "C", "-:3 D5:3", Instrument.Flute, Instrument.Pad, Accompaniment.Struck, BassLine.Long, Percussion.None, Reverb: 0f);
        var held = LoopSynthesizer.Render(score).Samples;
        var ended = LoopSynthesizer.Render(score with { Melody = "-:3 D5:0.5 -:0.5" }).Samples;

        // The first quarter second holds the D only when the note comes round past the end.
        var d5 = 587.33f;
        Assert.True(Strength(held, d5, 11025) > 3f * Strength(ended, d5, 11025));
    }

    /// <summary>How strongly the left channel's first <paramref name="frames"/> hold <paramref name="frequency"/> (Goertzel).</summary>
    private static float Strength(float[] samples, float frequency, int frames)
    {
        // The result grows with the number of frames, so two strengths compare fairly only over
        // the same length.
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / LoopSamples.Rate);
        double previous = 0, before = 0;
        for (var i = 0; i < frames; i++)
        {
            var current = samples[2 * i] + coefficient * previous - before;
            before = previous;
            previous = current;
        }

        return (float)Math.Sqrt(previous * previous + before * before - coefficient * previous * before);
    }

    [Fact]
    public void TheSameScoreMakesTheSameSamples()
    {
        var first = MusicCatalogue.Find(MusicCatalogue.PlazaDay)!();
        var second = MusicCatalogue.Find(MusicCatalogue.PlazaDay)!();
        Assert.Equal(first.Samples, second.Samples);
    }

    /// <summary>
    /// The rows are an unknown note letter, an unknown chord, a missing length and a zero length.
    /// The score is built outside the assertion, so the error must come from rendering.
    /// </summary>
    [Theory]
    [InlineData("C", "H4:1")]
    [InlineData("Cmaj9", "C4:1")]
    [InlineData("C", "C4")]
    [InlineData("C", "C4:0")]
    public void AScoreThatCannotBeReadSaysWhat(string chords, string melody)
    {
        var score = new SongScore("bad", 100f, 4, chords, melody, Instrument.Flute, Instrument.Pad, Accompaniment.Struck, BassLine.Long, Percussion.None);
        var error = Assert.Throws<FormatException>(() => LoopSynthesizer.Render(score));
        Assert.NotEmpty(error.Message);
    }

    [Fact]
    public void EveryPlaceHasItsOwnTrackAndBedThatTheCatalogueCanMake()
    {
        // Sets drop duplicates, so a count equal to the number of places means that no two places
        // share a name.
        var tracks = new HashSet<string>();
        var beds = new HashSet<string>();
        foreach (var place in PlaceCatalog.All)
        {
            Assert.NotNull(MusicCatalogue.Find(place.MusicTrack));
            Assert.NotNull(MusicCatalogue.Find(place.Ambience));
            tracks.Add(place.MusicTrack);
            beds.Add(place.Ambience);
        }

        Assert.Equal(PlaceCatalog.All.Count, tracks.Count);
        Assert.Equal(PlaceCatalog.All.Count, beds.Count);
        Assert.Null(MusicCatalogue.Find("no such track"));
    }

    /// <summary>
    /// Covers both channels together, hence the division by twice the frames. The range must lie
    /// inside the array and hold at least one frame, as zero frames would divide by zero.
    /// </summary>
    internal static float Rms(float[] samples, int firstFrame, int frames)
    {
        double sum = 0;
        for (var i = 2 * firstFrame; i < 2 * (firstFrame + frames); i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return (float)Math.Sqrt(sum / (2.0 * frames));
    }
}
