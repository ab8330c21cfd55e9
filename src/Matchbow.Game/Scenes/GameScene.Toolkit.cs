using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Haptics;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Scenes;

/// <summary>The toolkit's services and touches in the game scene: the haptics facade and the landing screen's typed hint.</summary>
public static partial class GameScene
{
    public const string LandingHint = "Press, drag and (release)|to match the couple";

    static partial void BuildToolkit(Scene scene, GameSceneContext context);

    static partial void BuildToolkit(Scene scene, GameSceneContext context)
    {
        new SceneObject("Haptics", scene).AddComponent<Vibrator>();
        if (context.LandingMenu is not { } landing)
        {
            return;
        }

        var hintObject = new SceneObject("LandingHint", scene);
        hintObject.Transform.SetParent(landing.Transform, worldPositionStays: false);
        var rect = hintObject.AddComponent<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(500f, 90f));
        var hint = hintObject.AddComponent<UiText>();
        hint.FontSize = 30f;
        hint.Color = new Color(0.16f, 0.12f, 0.22f);
        var typing = hintObject.AddComponent<TextTypingUIAnimation>();
        typing.text = hint;
        typing.textAsset = new TextHolder(LandingHint);
        typing.textColor = new Color(0.94f, 0.33f, 0.5f);
        hintObject.AddComponent<OpenMenuOnEnable>().uIAnimation = typing;
    }
}
