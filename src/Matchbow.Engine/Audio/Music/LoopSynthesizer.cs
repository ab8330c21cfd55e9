/*
 * Both entry points share one path: check the score, size a canvas to exactly one pass, draw sound
 * onto it, set its level and copy it out as interleaved samples. For a song, the text is parsed
 * into chords and notes first, then pad, accompaniment and bass are drawn chord by chord, followed
 * by melody, percussion and reverb. Beats become frames or seconds only through two local
 * functions, which the part methods receive as delegates. One chance generator runs through the
 * song parts, so adding, removing or reordering a draw changes the variation in everything drawn
 * after it.
 */
namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// Turns scores into seamless stereo loops. Pure work on the caller's thread (a few hundred
/// milliseconds for a loop): hosts run it off the frame thread. The same score gives the same samples.
/// </summary>
public static class LoopSynthesizer
{
    /// <summary>Plays <paramref name="score"/> once round: pad, accompaniment, bass, tune and percussion, in a small room.</summary>
    /// <exception cref="FormatException">The chords or the melody cannot be read.</exception>
    public static LoopSamples Render(SongScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        // Written as a negated comparison so that a NaN tempo is rejected too.
        if (!(score.Tempo > 0f) || score.BeatsPerBar <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(score), "A score needs a positive tempo and beats in a bar.");
        }

        var chords = ScoreText.Chords(score.Chords, score.BeatsPerBar);
        var melody = ScoreText.Melody(score.Melody);
        var beatSeconds = 60.0 / score.Tempo;
        // Splits as ScoreText.Chords does, so the bar counts agree. The chord list's own count
        // would be too high when a comma splits a bar.
        var bars = score.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        // Four bars of four beats at tempo 120 give 16 * 0.5 * 44100 = 352800 frames.
        var canvas = new LoopCanvas((int)Math.Round(bars * score.BeatsPerBar * beatSeconds * LoopSamples.Rate));
        var chance = new NoiseSource(0x5eed + (uint)score.Name.Length * 7919u);
        // Rounds from the absolute beat, so rounding errors don't build up along the loop.
        long At(double beat) => (long)Math.Round(beat * beatSeconds * LoopSamples.Rate);
        float Seconds(double beats) => (float)(beats * beatSeconds);

        foreach (var chord in chords)
        {
            PlayPad(canvas, chord, At(chord.Beat), Seconds(chord.Beats));
            PlayAccompaniment(canvas, score, chord, At, Seconds, ref chance);
            PlayBass(canvas, score, chord, At, Seconds, ref chance);
        }

        var seed = 11u;
        foreach (var note in melody)
        {
            // Next lies in [-1, 1), so the last factor varies each note between 0.84 and 1.
            var gain = 0.2f * note.Velocity * (0.92f + 0.08f * chance.Next());
            Voices.Play(canvas, score.Lead, At(note.Beat), note.Pitch, Seconds(note.Beats) * 0.95f, gain, 0.15f, seed++);
        }

        PlayPercussion(canvas, score, bars, At, ref chance);
        // Reverb must come before levelling, so that the measured RMS and peak include the room.
        LoopReverb.Apply(canvas, score.Reverb);
        canvas.Level(score.Level);
        return canvas.ToLoop(score.Name);
    }

    /// <summary>Makes the bed <paramref name="score"/> describes, one pass of <see cref="AmbienceScore.Seconds"/>.</summary>
    public static LoopSamples Render(AmbienceScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (!(score.Seconds >= 2f))
        {
            throw new ArgumentOutOfRangeException(nameof(score), score.Seconds, "An ambience loop lasts two seconds or more.");
        }

        var canvas = new LoopCanvas((int)Math.Round(score.Seconds * LoopSamples.Rate));
        AmbienceLayers.Draw(canvas, score);
        canvas.Level(score.Level);
        return canvas.ToLoop(score.Name);
    }

    /// <summary>
    /// Intervals of 0 are raised an octave, then anything under 52 is raised too. A minor (root 45;
    /// 0, 3, 7) becomes 57, 60 and 52, panned left, right, left.
    /// </summary>
    private static void PlayPad(LoopCanvas canvas, ScoreText.BarChord chord, long start, float seconds)
    {
        var pan = -0.5f;
        foreach (var interval in chord.Intervals)
        {
            var pitch = chord.Root + interval + (interval == 0 ? 12 : 0);
            // Keep the pad out of the bass's way.
            if (pitch < 52)
            {
                pitch += 12;
            }

            Voices.Play(canvas, Instrument.Pad, start, pitch, seconds, 0.05f, pan, 0);
            pan = -pan;
        }
    }

    /// <summary>
    /// The generator is a mutable struct, so it goes by ref: a copy would leave the caller's state
    /// unmoved and repeat the same values later.
    /// </summary>
    private static void PlayAccompaniment(LoopCanvas canvas, SongScore score, ScoreText.BarChord chord, Func<double, long> at, Func<double, float> seconds, ref NoiseSource chance)
    {
        var tones = chord.Intervals;
        var top = chord.Root + 12;
        switch (score.Accompaniment)
        {
            case Accompaniment.Offbeats:
                for (var beat = 0.5f; beat < chord.Beats; beat += 1f)
                {
                    // Beats 0.5 and 2.5 get 0.8, while 1.5 and 3.5 get the full accent.
                    var accent = beat % 2f > 1f ? 1f : 0.8f;
                    for (var t = 0; t < tones.Length; t++)
                    {
                        Voices.Play(canvas, score.Comp, at(chord.Beat + beat), top + tones[t], seconds(0.4), 0.06f * accent * (0.9f + 0.1f * chance.Next()), -0.3f + 0.2f * t, (uint)t);
                    }
                }

                break;
            case Accompaniment.Arpeggio:
                {
                    var steps = (int)(chord.Beats * 2f);
                    for (var step = 0; step < steps; step++)
                    {
                        // Up through the chord and its octave, then back down.
                        var span = tones.Length + 1;
                        // The top and bottom notes aren't repeated at the turn. A triad has span 4
                        // and a cycle of 6, giving indexes 0, 1, 2, 3, 2, 1, where 3 is the root
                        // an octave up.
                        var cycle = step % (2 * span - 2);
                        var index = cycle < span ? cycle : 2 * span - 2 - cycle;
                        var pitch = index == tones.Length ? top + 12 : top + tones[index];
                        Voices.Play(canvas, score.Comp, at(chord.Beat + step * 0.5), pitch, seconds(1.2), 0.1f * (step % 2 == 0 ? 1f : 0.8f), -0.35f + 0.15f * index, (uint)(step + 3));
                    }

                    break;
                }

            case Accompaniment.Struck:
                for (var t = 0; t < tones.Length; t++)
                {
                    // A slight spread, as a hand strikes a chord.
                    Voices.Play(canvas, score.Comp, at(chord.Beat + 0.03 * t), top + tones[t], seconds(chord.Beats), 0.08f, -0.4f + 0.25f * t, (uint)(t + 5));
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(score), score.Accompaniment, "Not a known accompaniment.");
        }
    }

    private static void PlayBass(LoopCanvas canvas, SongScore score, ScoreText.BarChord chord, Func<double, long> at, Func<double, float> seconds, ref NoiseSource chance)
    {
        var root = chord.Root - 12;
        var fifth = root + 7;
        var gain = 0.3f;
        // A chord sharing its bar gets one long root, because the patterns below place notes at
        // fixed beats across a whole bar and would run into the next chord.
        var whole = chord.Beats >= score.BeatsPerBar;
        switch (whole ? score.Bass : BassLine.Long)
        {
            case BassLine.Walking:
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat), root, seconds(1.4), gain, 0f, 0);
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat + 1.5), root, seconds(0.45), gain * 0.7f, 0f, 0);
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat + 2), fifth, seconds(1.4), gain * 0.9f, 0f, 0);
                // The step back is the root an octave up, half a beat before a four-beat bar ends.
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat + 3.5), root + 12, seconds(0.45), gain * 0.6f * (0.9f + 0.1f * chance.Next()), 0f, 0);
                break;
            case BassLine.Waltz:
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat), root, seconds(1.8), gain, 0f, 0);
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat + 2), fifth, seconds(0.9), gain * 0.7f, 0f, 0);
                break;
            default:
                Voices.Play(canvas, Instrument.Bass, at(chord.Beat), root, seconds(chord.Beats * 0.95), gain, 0f, 0);
                break;
        }
    }

    private static void PlayPercussion(LoopCanvas canvas, SongScore score, int bars, Func<double, long> at, ref NoiseSource chance)
    {
        if (score.Percussion == Percussion.None)
        {
            return;
        }

        // Counts eighths over the whole loop, so odd values of e fall between beats and take the
        // larger gain below.
        var eighths = bars * score.BeatsPerBar * 2;
        for (var e = 0; e < eighths; e++)
        {
            var gain = (e % 2 == 1 ? 0.05f : 0.032f) * (0.85f + 0.15f * chance.Next());
            Voices.Shaker(canvas, at(e * 0.5), gain, 0.3f, (uint)(e * 31 + 1));
        }

        if (score.Percussion == Percussion.ShakerAndKick)
        {
            for (var bar = 0; bar < bars; bar++)
            {
                Voices.Kick(canvas, at(bar * score.BeatsPerBar), 0.3f);
                // Only four-beat bars have a second, lighter kick, on their third beat.
                if (score.BeatsPerBar == 4)
                {
                    Voices.Kick(canvas, at(bar * score.BeatsPerBar + 2), 0.22f);
                }
            }
        }
    }
}
