using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Haptics;
using Matchbow.Toolkit.UiAnimation;
using static Matchbow.Game.Looks.Palette;
using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The toolkit's services and touches in the game scene: the haptics facade and the landing screen's typed hint.</summary>
public static partial class GameScene
{
    public const string LandingHint = "Press, drag|and (release)|to match|the couple";

    private static readonly Vector2 HintCardSize = new(150f, 140f);

    private static partial void BuildToolkit(Scene scene, GameSceneContext context)
    {
        new SceneObject("Haptics", scene).AddComponent<Vibrator>();
        // The hint comes on the first levels and with a twist that needs one, not on every level.
        var hintText = context.Level?.Hint ?? LandingHint;
        if (context.LandingMenu is not { } landing || hintText.Length == 0)
        {
            return;
        }

        // A soft card behind the hint, beside PLAY and level with it (the cupid stands on PLAY's
        // other side): below the crowd's front row, so it hides no one however many people there are.
        var card = UiBuilder.Panel(scene, "LandingHintCard", landing.Transform);
        card.Place(PlayAnchor, new Vector2(-(PlayButtonSize / 2f + 12f + HintCardSize.X / 2f), 0f), HintCardSize);
        card.Pivot = new Vector2(0.5f, 0.5f);
        var cardImage = card.SceneObject.AddComponent<UiImage>();
        cardImage.Sprite = Sprite.Create(RoundedTexture("hint-card", card, 30, Color.White));
        cardImage.Color = new Color(1f, 1f, 1f, 0.92f);
        cardImage.RaycastTarget = false;

        var rect = Panel(scene, "LandingHint", card.Transform);
        rect.Stretch();
        var hintObject = rect.SceneObject;
        var hint = hintObject.AddComponent<UiText>();
        hint.FontSize = 22f;
        hint.Color = Ink;
        var typing = hintObject.AddComponent<TextTypingUIAnimation>();
        typing.text = hint;
        typing.textAsset = new TextHolder(hintText);
        typing.textColor = RoseDeep;
        hintObject.AddComponent<OpenMenuOnEnable>().uIAnimation = typing;
    }
}
