using Matchbow.Engine.Audio;

namespace Matchbow.Game.Audio;

/// <summary>
/// Asks for the scene's place music and ambience as the scene starts. A level of the same place asks
/// for what already plays, so the music carries on across the levels of a chapter.
/// </summary>
public sealed class PlaceMusic : Behaviour
{
    public string track = MusicCatalogue.PlazaDay;

    public string ambience = MusicCatalogue.ParkBirds;

    protected override void Start() => GameAudio.PlayMusic(track, ambience);
}
