using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Audio;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The place's music and ambience, and the sign that shows sound is muted.</summary>
public static partial class GameScene
{
    public const string MutedLabel = "Muted";

    private static void BuildMusic(Scene scene, GameSceneContext context)
    {
        var place = PlaceOf(context);
        var holder = new SceneObject("Music", scene);
        var music = holder.AddComponent<PlaceMusic>();
        music.track = place.MusicTrack;
        music.ambience = place.Ambience;

        if (context.Canvas?.Transform is not { } canvas)
        {
            return;
        }

        // In the top left corner, level with the coin counter: the right column holds the level's
        // name under the counter, and the middle the mission panel and the title.
        var size = new Vector2(104f, 38f);
        var sign = Panel(scene, "MuteSign", canvas);
        sign.Place(new Vector2(0f, 1f), new Vector2(12f, -21f), size);
        var face = sign.SceneObject.AddComponent<UiImage>();
        face.Sprite = Sprite.Create(RoundedTexture("mute-sign", (int)size.X, (int)size.Y, (int)(size.Y / 2f), Color.White));
        face.Color = Ink.WithAlpha(0.7f);
        face.RaycastTarget = false;
        Label(scene, "MuteSignLabel", sign.Transform, MutedLabel, 24f, Color.White).Rect.Stretch();
        holder.AddComponent<MuteSign>().sign = sign.SceneObject;
    }
}
