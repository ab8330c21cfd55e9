namespace Matchbow.Engine.Audio;

/// <summary>
/// The music and ambience bed game code wants playing, by name; the host streams them (and ducks the
/// music under the cues). Asking for what already plays changes nothing, so a reloaded scene that asks
/// for the same track lets it play on. Touched on the frame thread only, as the cue queue is.
/// </summary>
public sealed class MusicRequest
{
    /// <summary>The music track wanted, or null for none.</summary>
    public string? Track { get; private set; }

    /// <summary>The ambience bed wanted, or null for none.</summary>
    public string? Ambience { get; private set; }

    /// <summary>Rises by one whenever <see cref="Track"/> or <see cref="Ambience"/> changes, so a host notices cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Asks for <paramref name="track"/> and <paramref name="ambience"/> (null: silence for that layer).</summary>
    /// <exception cref="ArgumentException">A name is empty or white space.</exception>
    /// <exception cref="InvalidOperationException">Called from a thread other than the runtime's frame thread.</exception>
    public void Play(string? track, string? ambience)
    {
        GuardedBy?.RequireFrameThread("MusicRequest.Play");
        if (track is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(track);
        }

        if (ambience is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(ambience);
        }

        if (track == Track && ambience == Ambience)
        {
            return;
        }

        Track = track;
        Ambience = ambience;
        Version++;
    }

    /// <summary>The runtime whose frame thread alone may ask for music (none: any thread, as in a test of this type alone).</summary>
    internal Core.Runtime? GuardedBy { get; set; }

    /// <summary>Asks for silence: no music and no ambience.</summary>
    public void Stop() => Play(null, null);
}
