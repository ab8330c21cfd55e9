namespace Matchbow.Host.Audio;

/// <summary>
/// The music's gain under the cues, stepped once a frame on the real clock: down 6 dB over
/// <see cref="AttackSeconds"/> when a cue starts, held while it sounds, back up over
/// <see cref="ReleaseSeconds"/>. Applied as the stream's volume, it reaches the speakers at the
/// device's own latency rather than after the stream's buffer.
/// </summary>
internal sealed class DuckEnvelope
{
    /// <summary>How far the music drops under a cue: a gain of one half, 6 dB.</summary>
    public const float DuckedGain = 0.5f;

    /// <summary>The way down, a few frames long, so no single frame's step is large (1.25 dB at 60 frames a second).</summary>
    public const float AttackSeconds = 0.08f;

    public const float ReleaseSeconds = 0.45f;

    // The gain in decibels, moved at an even rate in decibels: even steps to the ear.
    private static readonly float DuckedDecibels = 20f * MathF.Log10(DuckedGain);

    private float _hold;
    private float _decibels;

    /// <summary>The gain now, from <see cref="DuckedGain"/> to 1.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>A cue lasting <paramref name="seconds"/> starts: the music stays down at least that long.</summary>
    public void Start(float seconds) => _hold = MathF.Max(_hold, seconds);

    /// <summary>Moves on by <paramref name="seconds"/> of real time and returns the gain.</summary>
    public float Step(float seconds)
    {
        if (!(seconds > 0f))
        {
            return Gain;
        }

        if (_hold > 0f)
        {
            _hold = MathF.Max(0f, _hold - seconds);
            _decibels = MathF.Max(DuckedDecibels, _decibels + DuckedDecibels * seconds / AttackSeconds);
        }
        else
        {
            _decibels = MathF.Min(0f, _decibels - DuckedDecibels * seconds / ReleaseSeconds);
        }

        Gain = _decibels <= DuckedDecibels ? DuckedGain : _decibels >= 0f ? 1f : MathF.Pow(10f, _decibels / 20f);
        return Gain;
    }
}
