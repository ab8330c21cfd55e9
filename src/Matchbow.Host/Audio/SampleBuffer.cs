namespace Matchbow.Host.Audio;

/// <summary>
/// A mono buffer that tones are mixed into, then levelled to a peak and faded at both ends so the
/// sound starts and stops on silence (no click at the edges).
/// </summary>
internal sealed class SampleBuffer
{
    private const float Tau = MathF.PI * 2f;

    // Where along a plucked string it is pulled, as a fraction of its length.
    private const float PluckPoint = 0.2f;

    public SampleBuffer(int sampleRate, float seconds)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }

        if (!(seconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound must last a positive time.");
        }

        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>
    /// Adds a tone at <paramref name="start"/> seconds: a sine gliding exponentially from
    /// <paramref name="frequency"/> towards <paramref name="endFrequency"/>, with an overtone an
    /// octave up at <paramref name="overtone"/> of its level, a short attack and an exponential decay.
    /// </summary>
    public void AddTone(float start, float frequency, float endFrequency, float decay, float gain, float overtone = 0f, float attack = 0.004f)
    {
        var first = (int)(start * SampleRate);
        var phase = 0f;
        var ratio = endFrequency / frequency;
        for (var i = first; i < Samples.Length; i++)
        {
            var t = (i - first) / (float)SampleRate;
            var envelope = MathF.Exp(-t / decay) * MathF.Min(1f, t / attack);
            if (envelope < 1e-4f && t > attack)
            {
                break;
            }

            var glide = MathF.Exp(-t / (decay * 0.5f));
            var f = frequency * MathF.Pow(ratio, 1f - glide);
            phase += Tau * f / SampleRate;
            if (phase > Tau)
            {
                phase -= Tau;
            }

            Samples[i] += gain * envelope * (MathF.Sin(phase) + overtone * MathF.Sin(2f * phase));
        }
    }

    /// <summary>
    /// Adds a plucked string (a delay line with an averaging filter) of <paramref name="frequency"/>
    /// at <paramref name="start"/> seconds; <paramref name="damping"/> near 1 rings longer. The
    /// excitation is softened by <paramref name="smoothing"/> averaging passes (more: duller), and
    /// a <paramref name="decay"/> in seconds, when given, lets the string die away within the sound.
    /// </summary>
    public void AddPluck(float start, float frequency, float damping, float gain, int seed, int smoothing = 6, float decay = 0f)
    {
        var random = new Random(seed);
        var line = new float[Math.Max(2, (int)(SampleRate / frequency))];
        for (var i = 0; i < line.Length; i++)
        {
            // The string's shape when let go near one end, roughened a little so it is not a pure tone.
            var x = i / (float)line.Length;
            var shape = x < PluckPoint ? x / PluckPoint : (1f - x) / (1f - PluckPoint);
            line[i] = shape - 0.5f + 0.3f * (float)(random.NextDouble() * 2.0 - 1.0);
        }

        // Softened excitation: raw noise makes a harsh, crackling attack.
        for (var pass = 0; pass < smoothing; pass++)
        {
            var previous = line[^1];
            for (var i = 0; i < line.Length; i++)
            {
                var current = line[i];
                line[i] = 0.5f * (current + previous);
                previous = current;
            }
        }

        var first = (int)(start * SampleRate);
        var at = 0;
        for (var i = first; i < Samples.Length; i++)
        {
            var next = (at + 1) % line.Length;
            var value = line[at];
            line[at] = damping * 0.5f * (value + line[next]);
            at = next;
            var envelope = decay > 0f ? MathF.Exp(-(i - first) / (decay * SampleRate)) : 1f;
            Samples[i] += gain * envelope * value;
        }
    }

    /// <summary>Adds a burst of noise, smoothed by a one-pole low-pass of <paramref name="smoothing"/> (0..1).</summary>
    public void AddNoise(float start, float decay, float gain, float smoothing, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var low = 0f;
        for (var i = first; i < Samples.Length; i++)
        {
            var t = (i - first) / (float)SampleRate;
            var envelope = MathF.Exp(-t / decay);
            if (envelope < 1e-4f)
            {
                break;
            }

            low += (1f - smoothing) * ((float)(random.NextDouble() * 2.0 - 1.0) - low);
            Samples[i] += gain * envelope * low;
        }
    }

    /// <summary>
    /// Scales to a peak of <paramref name="peak"/>, then ramps the first <paramref name="fadeIn"/>
    /// and the last <paramref name="fadeOut"/> seconds so the ends sit on silence.
    /// </summary>
    public float[] Finish(float peak, float fadeOut = 0.01f, float fadeIn = 0.003f)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= scale;
            }
        }

        Ramp(fadeIn, fromStart: true);
        Ramp(fadeOut, fromStart: false);
        return Samples;
    }

    private void Ramp(float seconds, bool fromStart)
    {
        var length = Math.Min((int)(seconds * SampleRate), Samples.Length / 2);
        for (var i = 0; i < length; i++)
        {
            Samples[fromStart ? i : Samples.Length - 1 - i] *= i / (float)length;
        }
    }
}
