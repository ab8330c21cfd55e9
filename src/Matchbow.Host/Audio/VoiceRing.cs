namespace Matchbow.Host.Audio;

/// <summary>
/// Chooses which of a cue's voices plays the next sound. Starting a voice that still sounds cuts
/// its sound off mid-wave, which is heard as a tick; so a silent voice is taken when there is
/// one (the one silent longest), and only when every voice sounds, the one nearest its end.
/// </summary>
internal sealed class VoiceRing
{
    private readonly double[] _endsAt;

    public VoiceRing(int voices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        _endsAt = new double[voices];
        Array.Fill(_endsAt, double.NegativeInfinity);
    }

    public int Voices => _endsAt.Length;

    /// <summary>Whether voice <paramref name="voice"/> still sounds at <paramref name="now"/>.</summary>
    public bool Sounding(int voice, double now) => _endsAt[voice] > now;

    /// <summary>The voice to start a sound of <paramref name="seconds"/> on at <paramref name="now"/>; it is marked as sounding until then.</summary>
    public int Start(double now, double seconds)
    {
        var chosen = 0;
        for (var v = 1; v < _endsAt.Length; v++)
        {
            if (_endsAt[v] < _endsAt[chosen])
            {
                chosen = v;
            }
        }

        _endsAt[chosen] = now + seconds;
        return chosen;
    }

    /// <summary>Every voice falls silent (the sounds were stopped).</summary>
    public void Silence() => Array.Fill(_endsAt, double.NegativeInfinity);
}
