namespace Matchbow.Tests.Host.Audio;

/// <summary>Measurements of rendered sound: levels in decibels of full scale, brightness, steps.</summary>
internal static class SoundMeter
{
    public const int Rate = 44100;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }

        return (float)(sum / Math.Max(1, samples.Length));
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    /// <summary>The loudest 50 ms of the sound, as RMS in dB: its loudness as a short sound is heard.</summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        var window = Math.Min(samples.Length, Rate / 20);
        var loudest = 0f;
        for (var start = 0; start + window <= samples.Length; start += Rate / 200)
        {
            loudest = MathF.Max(loudest, Rms(samples.Slice(start, window)));
        }

        return Decibels(loudest);
    }

    /// <summary>Share of the energy above <paramref name="cutoff"/> Hz (a two-pole high-pass).</summary>
    public static float ShareAbove(ReadOnlySpan<float> samples, float cutoff)
    {
        var a = MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float x1 = 0f, y1 = 0f, z1 = 0f, w1 = 0f;
        double high = 0, all = 0;
        foreach (var s in samples)
        {
            var y = a * (y1 + s - x1);
            x1 = s;
            y1 = y;
            var w = a * (w1 + y - z1);
            z1 = y;
            w1 = w;
            high += w * w;
            all += s * s;
        }

        return all > 0 ? (float)(high / all) : 0f;
    }

    /// <summary>The largest change between neighbouring samples.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return step;
    }
}
