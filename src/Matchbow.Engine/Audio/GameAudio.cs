namespace Matchbow.Engine.Audio;

/// <summary>The current runtime's sound cues, for game code that asks for an effect.</summary>
public static class GameAudio
{
    /// <summary>Asks the host to play <paramref name="cue"/>; silent where there is no audio.</summary>
    public static void Play(SoundCue cue) => Runtime.Current.Audio.Request(cue);

    /// <summary>
    /// Asks the host to stream <paramref name="track"/> and the ambience bed <paramref name="ambience"/>
    /// (null: none); what already plays carries on. Silent where there is no audio.
    /// </summary>
    public static void PlayMusic(string? track, string? ambience) => Runtime.Current.Music.Play(track, ambience);

    /// <summary>The current runtime's cue named <paramref name="name"/>, registered when new (see <see cref="CueQueue.Register"/>).</summary>
    public static SoundCue Register(string name) => Runtime.Current.Audio.Register(name);
}
