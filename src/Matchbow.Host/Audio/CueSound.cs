namespace Matchbow.Host.Audio;

/// <summary>
/// How a cue a game registered sounds in the window host (see <see cref="HostedGame.SoundFor"/>):
/// a synthesised tone, samples the game computed, or a WAV file. Mono; the host plays it at the
/// player's volume, with a few voices so a quick repeat does not cut the last one off.
/// </summary>
public sealed class CueSound
{
    /// <summary>The sample rate of synthesised tones, in samples per second.</summary>
    public const int ToneSampleRate = CueSynthesizer.SampleRate;

    private readonly float[]? _samples;

    private CueSound(float[]? samples, int sampleRate, string? path)
    {
        _samples = samples;
        SampleRate = sampleRate;
        WavePath = path;
    }

    /// <summary>Samples per second of <see cref="Samples"/>; 0 for a WAV file, whose own rate is used.</summary>
    public int SampleRate { get; }

    /// <summary>The WAV file the sound is read from when the window host opens it; null for computed samples.</summary>
    public string? WavePath { get; }

    /// <summary>The computed samples, in [-1, 1]; empty for a WAV file.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// A tone: a sine gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/>
    /// (hertz), with an overtone an octave up at <paramref name="overtone"/> of its level, rising over
    /// <paramref name="attack"/> seconds and dying away exponentially with the time constant
    /// <paramref name="decay"/> (seconds), <paramref name="seconds"/> long, levelled to a peak of
    /// <paramref name="peak"/> and faded at both ends so it starts and stops on silence.
    /// A balloon's pop, for example: <c>CueSound.Tone(520, 170, 0.04f, 0.16f)</c>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency, time or level is not positive, or <paramref name="peak"/> is above 1.</exception>
    public static CueSound Tone(float frequency, float endFrequency, float decay, float seconds, float overtone = 0f, float attack = 0.004f, float peak = 0.5f)
    {
        Positive(frequency, nameof(frequency));
        Positive(endFrequency, nameof(endFrequency));
        Positive(decay, nameof(decay));
        Positive(seconds, nameof(seconds));
        Positive(attack, nameof(attack));
        Positive(peak, nameof(peak));
        if (peak > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "A level above 1 would clip.");
        }

        if (!(overtone >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(overtone), overtone, "The overtone's level cannot be negative.");
        }

        var buffer = new SampleBuffer(ToneSampleRate, seconds);
        buffer.AddTone(0f, frequency, endFrequency, decay, 1f, overtone, attack);
        return new CueSound(buffer.Finish(peak), ToneSampleRate, null);
    }

    /// <summary>Samples the game computed, in [-1, 1] (louder ones are clipped), at <paramref name="sampleRate"/> per second; they are copied.</summary>
    /// <exception cref="ArgumentException"><paramref name="samples"/> is empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sampleRate"/> is not positive.</exception>
    public static CueSound FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
        {
            throw new ArgumentException("A sound needs at least one sample.", nameof(samples));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new CueSound(samples.ToArray(), sampleRate, null);
    }

    /// <summary>
    /// A WAV file, read when the window host opens the cue's sound. A file that is missing or cannot
    /// be read leaves the cue silent, with one line on standard error naming it.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="path"/> is empty.</exception>
    public static CueSound FromWaveFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new CueSound(null, 0, path);
    }

    private static void Positive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive number.");
        }
    }
}
