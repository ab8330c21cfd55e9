/*
 * Draws single notes and drum hits as samples added to a LoopCanvas. Play turns a pitch into a
 * frequency and hands it to the method for the chosen instrument, while Shaker and Kick are
 * entered directly and take no pitch. Each sound then runs one loop over its frames: work out the
 * time since the start, shape an envelope, compute the wave, and add a left and right value at
 * start + i. The only state shared between calls is the SoftSaw table, filled once and afterwards
 * only read; phases, filters and noise are local to a call, with noise drawn from the caller's
 * seed.
 */
namespace Matchbow.Engine.Audio.Music;

/// <summary>How each <see cref="Instrument"/> sounds: one note drawn onto a loop canvas.</summary>
internal static class Voices
{
    private const float Tau = MathF.PI * 2f;
    private const int TableSize = 2048;

    // One cycle of a soft, band-limited saw: the harmonics fall away fast, so pads sound warm, not buzzy.
    private static readonly float[] SoftSaw = MakeSoftSaw();

    /// <summary>
    /// Pitch 69 gives 440 Hz and each 12 steps double it, so 57 gives 220 and 81 gives 880. The
    /// division must stay in floating point, or the pitches inside an octave would collapse
    /// together.
    /// </summary>
    public static float Frequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);

    /// <summary>Draws a note starting at <paramref name="start"/> (a frame) and held for <paramref name="seconds"/>.</summary>
    public static void Play(LoopCanvas canvas, Instrument instrument, long start, int pitch, float seconds, float gain, float pan, uint seed)
    {
        var f = Frequency(pitch);
        switch (instrument)
        {
            case Instrument.ElectricPiano:
                Fm(canvas, start, f, seconds, gain, pan, ratio: 1f, index: 1.6f, indexDecay: 0.35f, decay: 1.4f, release: 0.12f, attack: 0.004f);
                // The tine's faint bell an octave and a half up.
                Fm(canvas, start, f * 3f, MathF.Min(seconds, 0.3f), gain * 0.08f, pan, ratio: 1f, index: 0.5f, indexDecay: 0.1f, decay: 0.15f, release: 0.05f, attack: 0.002f);
                break;
            case Instrument.Marimba:
                // No length is passed: a struck bar rings for its own fixed time whatever the note
                // asks.
                Marimba(canvas, start, f, gain, pan);
                break;
            case Instrument.Guitar:
                Guitar(canvas, start, f, seconds, gain, pan, seed);
                break;
            case Instrument.Flute:
                Flute(canvas, start, f, seconds, gain, pan, seed);
                break;
            case Instrument.MusicBox:
                // The extra 1.2 s lets the note ring past its written end: a 0.5 s note starts its
                // release only after 1.7 s.
                Fm(canvas, start, f, seconds + 1.2f, gain, pan, ratio: 3.5f, index: 1.2f, indexDecay: 0.25f, decay: 1.1f, release: 0.3f, attack: 0.002f);
                break;
            case Instrument.Bass:
                Bass(canvas, start, f, seconds, gain, pan);
                break;
            case Instrument.Pad:
                Pad(canvas, start, f, seconds, gain, pan);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(instrument), instrument, "Not a known instrument.");
        }
    }

    /// <summary>A soft hit of noise, high or low (a shaker, a brush).</summary>
    public static void Shaker(LoopCanvas canvas, long start, float gain, float pan, uint seed)
    {
        var noise = new NoiseSource(seed);
        var length = (int)(0.09f * LoopSamples.Rate);
        var low = 0f;
        var (l, r) = Pan(pan);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            var white = noise.Next();
            // White noise less its low part: a high hiss.
            low += 0.25f * (white - low);
            var env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / 0.025f);
            var s = gain * env * (white - low);
            canvas.Add(start + i, s * l, s * r);
        }
    }

    /// <summary>A soft, round kick: a sine falling from 110 to 45 Hz.</summary>
    public static void Kick(LoopCanvas canvas, long start, float gain)
    {
        var length = (int)(0.35f * LoopSamples.Rate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            var f = 45f + 65f * MathF.Exp(-t / 0.03f);
            // The pitch changes every frame, so the phase is summed step by step; sin(Tau * f * t)
            // with a falling f would sweep wrongly.
            phase += Tau * f / LoopSamples.Rate;
            var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.12f);
            var s = gain * env * MathF.Sin(phase);
            // Added at full level to both sides, not through Pan, whose centre would give each
            // side about 0.707.
            canvas.Add(start + i, s, s);
        }
    }

    public static (float Left, float Right) Pan(float pan)
    {
        // Maps -1..1 onto a quarter circle, so the squares of the two gains sum to 1 and loudness
        // holds as a sound moves. Pan -1 gives (1, 0), 0 gives about (0.707, 0.707), and 1 gives
        // (0, 1); values outside are clamped.
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// Frequency modulation: a second sine at ratio times f pushes the carrier's phase to and fro,
    /// which adds overtones. attack, decay and indexDecay must be above zero, since the first frame
    /// has t = 0 and 0 / 0 would put NaN on the canvas.
    /// </summary>
    private static void Fm(LoopCanvas canvas, long start, float f, float seconds, float gain, float pan, float ratio, float index, float indexDecay, float decay, float release, float attack)
    {
        var (l, r) = Pan(pan);
        var held = (int)(seconds * LoopSamples.Rate);
        // Five release constants of tail bring the release factor down to about 0.7%, so the cut
        // at the end is hardly audible.
        var length = held + (int)(release * 5f * LoopSamples.Rate);
        var carrier = 0f;
        var modulator = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            if (i > held)
            {
                env *= MathF.Exp(-(i - held) / (release * LoopSamples.Rate));
            }

            carrier += Tau * f / LoopSamples.Rate;
            modulator += Tau * f * ratio / LoopSamples.Rate;
            // Wrapping keeps the phase small, where a float is still precise. The two phases wrap
            // separately because ratio may be fractional, as with 3.5. One subtraction suffices
            // while a step stays below a full turn.
            if (carrier > Tau)
            {
                carrier -= Tau;
            }

            if (modulator > Tau)
            {
                modulator -= Tau;
            }

            // Brightness falls from index + 0.15 towards 0.15, for example 1.75 to 0.15 on the
            // electric piano, so a trace of overtones stays in a long note.
            var depth = index * MathF.Exp(-t / indexDecay) + 0.15f;
            var s = gain * env * MathF.Sin(carrier + depth * MathF.Sin(modulator));
            canvas.Add(start + i, s * l, s * r);
        }
    }

    private static void Marimba(LoopCanvas canvas, long start, float f, float gain, float pan)
    {
        var (l, r) = Pan(pan);
        var length = (int)(1.2f * LoopSamples.Rate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            var attack = MathF.Min(1f, t / 0.002f);
            var body = MathF.Exp(-t / 0.35f) * MathF.Sin(Tau * f * t);
            // A wooden bar's first overtone is near four times the fundamental and dies fast.
            var knock = 0.35f * MathF.Exp(-t / 0.04f) * MathF.Sin(Tau * f * 3.93f * t);
            var s = gain * attack * (body + knock);
            canvas.Add(start + i, s * l, s * r);
        }
    }

    /// <summary>
    /// A plucked string by Karplus-Strong: a buffer one period long is replayed in a circle and
    /// softened a little on each lap.
    /// </summary>
    private static void Guitar(LoopCanvas canvas, long start, float f, float seconds, float gain, float pan, uint seed)
    {
        var (l, r) = Pan(pan);
        var noise = new NoiseSource(seed);
        // The buffer length sets the pitch, rounded to whole frames. At least two entries are
        // needed so that an entry's neighbour is not itself.
        var line = new float[Math.Max(2, (int)MathF.Round(LoopSamples.Rate / f))];
        for (var i = 0; i < line.Length; i++)
        {
            // A string let go near one end, its shape roughened so it is not a pure tone.
            var x = i / (float)line.Length;
            line[i] = (x < 0.25f ? x / 0.25f : (1f - x) / 0.75f) - 0.5f + 0.25f * noise.Next();
        }

        // Three rounds of averaging dull the pluck. Starting from the last entry treats the buffer
        // as a ring, so no step is left at the seam, and current is saved first so that the next
        // entry averages with the unsmoothed value.
        for (var pass = 0; pass < 3; pass++)
        {
            var previous = line[^1];
            for (var i = 0; i < line.Length; i++)
            {
                var current = line[i];
                line[i] = 0.5f * (current + previous);
                previous = current;
            }
        }

        var held = (int)(seconds * LoopSamples.Rate);
        var length = held + (int)(0.4f * LoopSamples.Rate);
        var at = 0;
        for (var i = 0; i < length; i++)
        {
            var next = (at + 1) % line.Length;
            var value = line[at];
            // Averaging with the next entry wears down high overtones fastest, and 0.996 drains
            // the rest. Each entry is rewritten once per lap, so high notes, with their shorter
            // buffers, die sooner.
            line[at] = 0.996f * 0.5f * (value + line[next]);
            at = next;
            var env = i > held ? MathF.Exp(-(i - held) / (0.08f * LoopSamples.Rate)) : 1f;
            // The buffer need not start at zero, so a 40-frame ramp avoids a click.
            var fadeIn = MathF.Min(1f, i / 40f);
            var s = gain * env * fadeIn * value;
            canvas.Add(start + i, s * l, s * r);
        }
    }

    private static void Flute(LoopCanvas canvas, long start, float f, float seconds, float gain, float pan, uint seed)
    {
        var (l, r) = Pan(pan);
        var noise = new NoiseSource(seed);
        var held = (int)(seconds * LoopSamples.Rate);
        var length = held + (int)(0.5f * LoopSamples.Rate);
        var phase = 0f;
        var breath = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            // Vibrato grows in after the note has settled.
            var vibrato = 1f + 0.004f * MathF.Min(1f, MathF.Max(0f, t - 0.25f) / 0.3f) * MathF.Sin(Tau * 5.2f * t);
            phase += Tau * f * vibrato / LoopSamples.Rate;
            if (phase > Tau)
            {
                phase -= Tau;
            }

            var env = MathF.Min(1f, t / 0.07f) * (i > held ? MathF.Exp(-(i - held) / (0.09f * LoopSamples.Rate)) : 1f);
            // Smoothed noise stands for the breath; below, its weight falls from 0.65 at the onset
            // to 0.15.
            breath += 0.15f * (noise.Next() - breath);
            var tone = MathF.Sin(phase) + 0.18f * MathF.Sin(2f * phase) + 0.06f * MathF.Sin(3f * phase);
            var s = gain * env * (tone + 0.5f * breath * (0.3f + MathF.Exp(-t / 0.08f)));
            canvas.Add(start + i, s * l, s * r);
        }
    }

    private static void Bass(LoopCanvas canvas, long start, float f, float seconds, float gain, float pan)
    {
        var (l, r) = Pan(pan);
        var held = (int)(seconds * LoopSamples.Rate);
        var length = held + (int)(0.3f * LoopSamples.Rate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            phase += Tau * f / LoopSamples.Rate;
            if (phase > Tau)
            {
                phase -= Tau;
            }

            // After the attack the level settles towards 65% and holds there until release, unlike
            // the voices that decay to nothing.
            var env = MathF.Min(1f, t / 0.006f) * (0.65f + 0.35f * MathF.Exp(-t / 0.25f));
            if (i > held)
            {
                env *= MathF.Exp(-(i - held) / (0.05f * LoopSamples.Rate));
            }

            // Upper harmonics only at the start of the note, so it speaks on small speakers and then sits round.
            var bite = MathF.Exp(-t / 0.12f);
            var s = gain * env * (MathF.Sin(phase) + (0.25f + 0.25f * bite) * MathF.Sin(2f * phase) + 0.12f * bite * MathF.Sin(3f * phase));
            canvas.Add(start + i, s * l, s * r);
        }
    }

    private static void Pad(LoopCanvas canvas, long start, float f, float seconds, float gain, float pan)
    {
        var held = (int)(seconds * LoopSamples.Rate);
        const float attack = 0.35f;
        const float release = 0.5f;
        // A note shorter than the attack keeps swelling while the release pulls it down, so it
        // never reaches full level.
        var length = held + (int)(release * 4f * LoopSamples.Rate);
        // Two voices a little apart in pitch, one to each side: the slow beating between them is the pad's shimmer.
        var detune = MathF.Pow(2f, 7f / 1200f);
        var stepA = f * detune / LoopSamples.Rate * TableSize;
        var stepB = f / detune / LoopSamples.Rate * TableSize;
        var a = 0f;
        // Starting 0.37 of a cycle apart keeps the two voices from beginning in step.
        var b = TableSize * 0.37f;
        var (l, r) = Pan(pan);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)LoopSamples.Rate;
            var env = MathF.Min(1f, t / attack);
            if (i > held)
            {
                env *= MathF.Exp(-(i - held) / (release * LoopSamples.Rate));
            }

            a += stepA;
            b += stepB;
            // Table needs a position below TableSize, so the wrap must come before the lookup.
            if (a >= TableSize)
            {
                a -= TableSize;
            }

            if (b >= TableSize)
            {
                b -= TableSize;
            }

            var va = Table(a);
            var vb = Table(b);
            canvas.Add(start + i, gain * env * (0.75f * va * l + 0.25f * vb * l), gain * env * (0.25f * va * r + 0.75f * vb * r));
        }
    }

    /// <summary>
    /// Reads between entries by linear interpolation; position must lie in 0 up to, but not
    /// including, TableSize. At 2047.5 it blends the last entry with entry 0, which closes the
    /// cycle.
    /// </summary>
    private static float Table(float position)
    {
        var index = (int)position;
        var fraction = position - index;
        var next = index + 1 == TableSize ? 0 : index + 1;
        return SoftSaw[index] + fraction * (SoftSaw[next] - SoftSaw[index]);
    }

    private static float[] MakeSoftSaw()
    {
        var table = new float[TableSize];
        for (var n = 1; n <= 16; n++)
        {
            // Harmonic 1 has weight 1, harmonic 2 about 0.39 and harmonic 16 about 0.0015. The sum
            // is not scaled to a peak of 1, so changing these weights also changes the pad's
            // loudness.
            var amplitude = 1f / n * MathF.Exp(-(n - 1) / 4f);
            for (var i = 0; i < TableSize; i++)
            {
                table[i] += amplitude * MathF.Sin(Tau * n * i / TableSize);
            }
        }

        return table;
    }
}
