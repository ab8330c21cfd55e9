using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>A small panel in the top-left corner, clear of the mission panel and the coin counter and over every menu, saying when progress is not being saved.</summary>
public static partial class GameScene
{
    private static partial void BuildNotices(Scene scene, GameSceneContext context)
    {
        var canvas = context.Canvas?.Transform ?? throw new InvalidOperationException("The game scene builds its notices after its canvas.");
        var strip = Panel(scene, "ProgressNotice", canvas);
        strip.Place(new Vector2(0f, 1f), new Vector2(8f, -14f), new Vector2(132f, 52f));
        var backing = strip.SceneObject.AddComponent<UiImage>();
        backing.Sprite = Sprite.Create(RoundedTexture("notice-strip", strip, 16, Color.White));
        backing.Color = Ink.WithAlpha(0.7f);
        backing.RaycastTarget = false;
        var text = Label(scene, "ProgressNoticeText", strip.Transform, ProgressNotice.Text, 16f, Color.White);
        text.Rect.Stretch();
        text.Alignment = TextAlignment.MiddleCenter;
        // The switch sits beside the strip: a hidden object's behaviours get no first frame.
        var notice = new SceneObject("ProgressNoticeSwitch", scene).AddComponent<ProgressNotice>();
        notice.notice = strip.SceneObject;
    }
}
