/*
 * Drives a MusicMixer by hand, block by block, and reads the stereo samples it writes. The loops
 * are made so that a sample explains itself: Ramp encodes the frame's position on the left, and a
 * constant right channel shows fades and levels undisturbed. Playing returns a mixer already past
 * its first fade-in, and Fill moves it on by a number of frames. The tests then cover wrapping,
 * pausing, crossfades, level ramps and allocation.
 */
using Matchbow.Engine.Audio.Music;
using Matchbow.Host.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class MusicMixerTests
{
    /// <summary>
    /// Frames per call to the mixer. A frame is two floats, left then right, so a full block spans
    /// 1024 of them.
    /// </summary>
    private const int Block = 512;

    /// <summary>A loop whose every frame says where it is: left is the frame's index over the length.</summary>
    private static LoopSamples Ramp(int frames, string name = "ramp")
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[2 * i] = i / (float)frames;
            samples[2 * i + 1] = 0.5f;
        }

        return new LoopSamples(name, samples);
    }

    private static float[] Fill(MusicMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        // The last block may be shorter: 30,000 frames are 58 blocks of 512 and one of 304.
        for (var at = 0; at < output.Length; at += 2 * Block)
        {
            mixer.Fill(output.AsSpan(at, Math.Min(2 * Block, output.Length - at)));
        }

        return output;
    }

    private static MusicMixer Playing(LoopSamples loop)
    {
        var mixer = new MusicMixer { Music = loop };
        // Past the fade-in.
        Fill(mixer, (int)(MusicMixer.CrossfadeSeconds * LoopSamples.Rate) + Block);
        return mixer;
    }

    [Fact]
    public void TheStreamWrapsFromTheLoopsLastFrameToItsFirst()
    {
        var loop = Ramp(10_000);
        var mixer = Playing(loop);

        var output = Fill(mixer, 30_000);
        var start = mixer.MusicPosition - 30_000;
        for (var i = 0; i < 30_000; i++)
        {
            // MusicPosition has already wrapped, so start can be negative, and the C# remainder
            // keeps that sign. At position 2,000 in a loop of 10,000, start is -28,000, its
            // remainder is -8,000, and adding the length gives frame 2,000.
            var frame = ((start + i) % loop.Frames + loop.Frames) % loop.Frames;
            Assert.Equal(loop.Samples[2 * frame], output[2 * i], 5);
        }
    }

    [Fact]
    public void APauseHoldsTheLoopsPlaceAndAResumeGoesOnFromIt()
    {
        var loop = Ramp(100_000);
        var mixer = Playing(loop);
        mixer.Paused = true;
        Fill(mixer, (int)(MusicMixer.PauseSeconds * LoopSamples.Rate) + Block);
        // Read only after the pause ramp has run out, because the place is checked as fixed from
        // full silence onwards.
        var held = mixer.MusicPosition;

        var silence = Fill(mixer, 20_000);
        Assert.All(silence, s => Assert.Equal(0f, s));
        Assert.Equal(held, mixer.MusicPosition);

        mixer.Paused = false;
        var resumed = Fill(mixer, 8_000);
        Assert.Equal(held + 8_000, mixer.MusicPosition);
        // The first frame after the pause is the next one of the loop, faded back in from silence.
        Assert.InRange(resumed[1], 0f, 0.01f);
        // The second to last float is the left sample of the last frame, 7,999 frames after the
        // held one.
        Assert.Equal(loop.Samples[2 * (held + 7_999)], resumed[^2], 5);
    }

    [Fact]
    public void ANewTrackCrossfadesFromTheOldAndStartsAtItsBeginning()
    {
        var first = Ramp(50_000, "first");
        var mixer = Playing(first);
        var second = new LoopSamples("second", Enumerable.Repeat(-0.5f, 2 * 40_000).ToArray());

        mixer.Music = second;
        var fade = Fill(mixer, (int)(MusicMixer.CrossfadeSeconds * LoopSamples.Rate) + Block);

        // Halfway through, both are heard; after it, only the new one, from its start.
        var half = (int)(MusicMixer.CrossfadeSeconds * LoopSamples.Rate / 2);
        // Index 2 * half + 1 is a right sample. Halfway, 0.5 and -0.5 at equal weight cancel to
        // about 0.
        Assert.InRange(fade[2 * half + 1], -0.05f, 0.05f);
        Assert.Equal(-0.5f, fade[^1], 4);
        // The new loop advances through the whole fade, so its position is the number of frames
        // filled, wrapped at its 40,000.
        Assert.Equal(fade.Length / 2 % 40_000, mixer.MusicPosition);
        for (var i = 3; i < fade.Length; i += 2)
        {
            Assert.True(MathF.Abs(fade[i] - fade[i - 2]) < 1e-3f, "no step on the right, where both loops are steady");
        }
    }

    [Fact]
    public void AChangeDuringACrossfadeWaitsForItSoNothingIsCutOff()
    {
        var mixer = Playing(Ramp(50_000, "first"));
        mixer.Music = new LoopSamples("second", Enumerable.Repeat(-0.5f, 2 * 40_000).ToArray());
        var early = Fill(mixer, 10_000);
        mixer.Music = new LoopSamples("third", Enumerable.Repeat(0.25f, 2 * 30_000).ToArray());

        // Long enough for the rest of the running crossfade and the whole of the one that waited,
        // with some to spare.
        var rest = Fill(mixer, 3 * (int)(MusicMixer.CrossfadeSeconds * LoopSamples.Rate));

        // Both runs are joined into one right channel so that the seam, where the third track was
        // set, is checked for a step too.
        var right = new List<float>();
        for (var i = 1; i < early.Length; i += 2)
        {
            right.Add(early[i]);
        }

        for (var i = 1; i < rest.Length; i += 2)
        {
            right.Add(rest[i]);
        }

        for (var i = 1; i < right.Count; i++)
        {
            Assert.True(MathF.Abs(right[i] - right[i - 1]) < 1e-3f, $"a step at frame {i}");
        }

        Assert.Equal(0.25f, right[^1], 4);
    }

    [Fact]
    public void MusicAndAmbienceFollowTheirLevelsByARamp()
    {
        var mixer = new MusicMixer { Ambience = Ramp(1000) };
        Fill(mixer, (int)(MusicMixer.CrossfadeSeconds * LoopSamples.Rate) + Block);
        mixer.AmbienceLevel = 0.2f;

        var output = Fill(mixer, (int)(MusicMixer.LevelSeconds * LoopSamples.Rate) + Block);

        // The first frame must still be near the old 0.5, which rules out a jump; the last reaches
        // 0.5 * 0.2 = 0.1.
        Assert.True(output[1] > 0.45f);
        Assert.Equal(0.1f, output[^1], 4);
    }

    [Fact]
    public void FillingAllocatesNothing()
    {
        var mixer = Playing(Ramp(5000));
        mixer.Ambience = Ramp(3000, "bed");
        var block = new float[2 * Block];
        mixer.Fill(block);

        // One block has been filled already, so work done on a first call is not counted. The
        // counter belongs to this thread, which keeps tests running in parallel out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Changing the level on each pass keeps a level ramp going while memory is measured.
            mixer.MusicLevel = i % 2 == 0 ? 0.5f : 1f;
            mixer.Fill(block);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
