namespace Matchbow.Desktop.Audio;

/// <summary>
/// A mono buffer that tones are mixed into, then levelled to a peak and faded at both ends so the
/// sound starts and stops on silence (no click at the edges).
/// </summary>
internal sealed class SampleBuffer
{
    private const float Tau = MathF.PI * 2f;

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
    /// at <paramref name="start"/> seconds; <paramref name="damping"/> near 1 rings longer.
    /// </summary>
    public void AddPluck(float start, float frequency, float damping, float gain, int seed)
    {
        var random = new Random(seed);
        var line = new float[Math.Max(2, (int)(SampleRate / frequency))];
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        }

        var first = (int)(start * SampleRate);
        var at = 0;
        for (var i = first; i < Samples.Length; i++)
        {
            var next = (at + 1) % line.Length;
            var value = line[at];
            line[at] = damping * 0.5f * (value + line[next]);
            at = next;
            Samples[i] += gain * value;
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

    /// <summary>Scales to a peak of <paramref name="peak"/> and fades the ends over <paramref name="fade"/> seconds.</summary>
    public float[] Finish(float peak, float fade = 0.01f)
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

        var edge = Math.Min((int)(fade * SampleRate), Samples.Length / 2);
        for (var i = 0; i < edge; i++)
        {
            var ramp = i / (float)edge;
            Samples[i] *= ramp;
            Samples[Samples.Length - 1 - i] *= ramp;
        }

        return Samples;
    }
}
