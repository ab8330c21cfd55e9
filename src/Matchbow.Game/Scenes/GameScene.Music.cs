using Matchbow.Game.Audio;

namespace Matchbow.Game.Scenes;

public static partial class GameScene
{
    private static void BuildMusic(Scene scene, string? place)
    {
        var (track, ambience) = PlaceSounds.For(place);
        var music = new SceneObject("Music", scene).AddComponent<PlaceMusic>();
        music.track = track;
        music.ambience = ambience;
    }
}
