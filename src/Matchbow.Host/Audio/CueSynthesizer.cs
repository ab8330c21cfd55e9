using Matchbow.Engine.Audio;

namespace Matchbow.Host.Audio;

/// <summary>
/// Computes the samples of every cue: short, soft and levelled below full scale, so several can
/// overlap without clipping. Deterministic, so a cue sounds the same on every start.
/// </summary>
internal static class CueSynthesizer
{
    public const int SampleRate = 44100;

    // Equal-tempered pitches used below.
    private const float E4 = 329.63f;
    private const float G4 = 392.00f;
    private const float C5 = 523.25f;
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float A5 = 880.00f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.50f;
    private const float E6 = 1318.51f;

    /// <summary>How long <paramref name="cue"/> lasts, in seconds.</summary>
    public static float Duration(SoundCue cue) => cue switch
    {
        SoundCue.BowRelease => 0.35f,
        SoundCue.Hit => 0.16f,
        SoundCue.Couple => 0.7f,
        SoundCue.Win => 0.9f,
        SoundCue.Lose => 0.8f,
        SoundCue.Coin => 0.3f,
        SoundCue.Click => 0.04f,
        SoundCue.Miss => 0.18f,
        SoundCue.Star => 0.5f,
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "Not a known sound cue."),
    };

    /// <summary>The samples of <paramref name="cue"/>, in [-1, 1], at <see cref="SampleRate"/>.</summary>
    public static float[] Render(SoundCue cue)
    {
        var buffer = new SampleBuffer(SampleRate, Duration(cue));
        switch (cue)
        {
            case SoundCue.BowRelease:
                // A string twang that dies away within the sound, bright enough for small
                // speakers: a plucked G3 with its upper partials kept, a snap of the string on
                // release and a short swish of air.
                buffer.AddPluck(0f, 196f, 0.995f, 0.8f, seed: 7, smoothing: 4, decay: 0.085f);
                buffer.AddTone(0f, 1180f, 780f, 0.02f, 0.22f, attack: 0.0015f);
                buffer.AddNoise(0f, 0.012f, 0.2f, 0.6f, seed: 13);
                buffer.AddNoise(0f, 0.05f, 0.15f, 0.7f, seed: 11);
                return buffer.Finish(0.55f, fadeOut: 0.04f);
            case SoundCue.Hit:
                // A soft pop, a sine dropping quickly in pitch, with a bright tap on top so it
                // carries on small speakers.
                buffer.AddTone(0f, 520f, 170f, 0.04f, 1f, attack: 0.002f);
                buffer.AddTone(0f, 1650f, 950f, 0.022f, 0.75f, attack: 0.001f);
                buffer.AddNoise(0f, 0.012f, 0.3f, 0.4f, seed: 3);
                return buffer.Finish(0.55f);
            case SoundCue.Couple:
                // Two rising chime notes.
                buffer.AddTone(0f, E5, E5, 0.18f, 0.8f, overtone: 0.25f);
                buffer.AddTone(0.14f, A5, A5, 0.22f, 0.9f, overtone: 0.25f);
                return buffer.Finish(0.4f, fadeOut: 0.05f);
            case SoundCue.Win:
                // A major arpeggio up to the octave.
                buffer.AddTone(0f, C5, C5, 0.12f, 0.7f, overtone: 0.2f);
                buffer.AddTone(0.1f, E5, E5, 0.12f, 0.7f, overtone: 0.2f);
                buffer.AddTone(0.2f, G5, G5, 0.12f, 0.7f, overtone: 0.2f);
                buffer.AddTone(0.3f, C6, C6, 0.2f, 0.9f, overtone: 0.2f);
                return buffer.Finish(0.42f, fadeOut: 0.08f);
            case SoundCue.Lose:
                // A falling minor third, soft and a little longer.
                buffer.AddTone(0f, G4, G4, 0.14f, 0.8f, overtone: 0.15f, attack: 0.01f);
                buffer.AddTone(0.25f, E4, E4, 0.2f, 0.6f, overtone: 0.15f, attack: 0.01f);
                return buffer.Finish(0.36f, fadeOut: 0.08f);
            case SoundCue.Coin:
                // A bright two-step ding.
                buffer.AddTone(0f, B5, B5, 0.04f, 0.6f, overtone: 0.3f, attack: 0.002f);
                buffer.AddTone(0.06f, E6, E6, 0.08f, 0.7f, overtone: 0.3f, attack: 0.002f);
                return buffer.Finish(0.36f, fadeOut: 0.03f);
            case SoundCue.Click:
                // A dry tick: its sharp start is the sound, so the fade-in is a few samples only.
                buffer.AddTone(0f, 1800f, 1200f, 0.006f, 1f, attack: 0.0004f);
                buffer.AddNoise(0f, 0.003f, 0.3f, 0.3f, seed: 5);
                return buffer.Finish(0.3f, fadeOut: 0.004f, fadeIn: 0.0002f);
            case SoundCue.Miss:
                // A dull thud into soft ground: a low sine falling fast, with a little grit.
                buffer.AddTone(0f, 180f, 70f, 0.07f, 1f, attack: 0.002f);
                buffer.AddNoise(0f, 0.04f, 0.25f, 0.15f, seed: 17);
                return buffer.Finish(0.3f, fadeOut: 0.04f);
            case SoundCue.Star:
                // A sparkle: a quick rising pair of bright notes over a soft shimmer.
                buffer.AddTone(0f, G5, G5, 0.1f, 0.6f, overtone: 0.35f, attack: 0.002f);
                buffer.AddTone(0.07f, E6, E6, 0.3f, 0.7f, overtone: 0.3f, attack: 0.002f);
                buffer.AddNoise(0.05f, 0.15f, 0.08f, 0.9f, seed: 17);
                return buffer.Finish(0.38f, fadeOut: 0.1f);
            default:
                throw new ArgumentOutOfRangeException(nameof(cue), cue, "Not a known sound cue.");
        }
    }
}
