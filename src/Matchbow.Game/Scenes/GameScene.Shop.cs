using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Shop;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The shop panel, its way in from the landing page, and the cupid and arrows dressed in what was chosen.</summary>
public static partial class GameScene
{
    public const string ShopLabel = "Shop";

    private static readonly string[] ShopTabLabels = ["Trails", "Outfits", "Bows"];

    private static void BuildShop(Scene scene, GameSceneContext context)
    {
        var canvas = context.Canvas?.Transform ?? throw new InvalidOperationException("The game scene builds its shop after its canvas.");
        context.PlayerController?.SceneObject.AddComponent<CupidWardrobe>();

        var holder = new SceneObject("Shop", scene);
        var shop = holder.AddComponent<ShopPanel>();
        shop.available = Rose;
        shop.owned = Ink.WithAlpha(0.8f);
        shop.worn = new Color(0.3f, 0.68f, 0.45f);
        shop.unaffordable = Ink.WithAlpha(0.3f);
        shop.tabOn = Rose;
        shop.tabOff = Ink.WithAlpha(0.45f);

        var root = ModalCard(scene, canvas, "ShopPanel", ShopLabel, new Vector2(480f, 820f), out var card);
        shop.panel = root;
        var focus = root.AddComponent<Flow.PadFocus>();
        focus.ring = FocusRing(scene, card);
        var coins = Label(scene, "ShopCoins", card.Transform, string.Empty, 30f, Ink.WithAlpha(0.8f));
        coins.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 290f), new Vector2(420f, 40f));
        shop.coinsText = coins;
        for (var slot = 0; slot < ShopTabLabels.Length; slot++)
        {
            var which = (ShopSlot)slot;
            var tab = PanelButton(scene, card.Transform, ShopTabLabels[slot] + "Tab", ShopTabLabels[slot], new Vector2(-150f + 150f * slot, 235f), Ink, () => shop.ShowSlot(which), new Vector2(140f, 60f));
            shop.tabs.Add(tab.SceneObject.GetComponent<UiImage>()!);
            focus.buttons.Add(Button(tab));
        }

        var longest = Math.Max(ShopCatalog.Trails.Length, Math.Max(ShopCatalog.Outfits.Length, ShopCatalog.Bows.Length));
        for (var i = 0; i < longest; i++)
        {
            var line = ShopLine(scene, card, shop, i, 140f - 80f * i);
            shop.rows.Add(line);
            focus.buttons.Add(line.ActionFace.SceneObject.GetComponent<UiButton>()!);
        }

        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "ShopBackButton", BackLabel, new Vector2(0f, -350f), Rose, shop.Close)));

        if (context.LandingMenu is { } landing)
        {
            var open = PanelButton(scene, landing.Transform, "LandingShopButton", ShopLabel, Vector2.Zero, Ink.WithAlpha(0.7f), shop.Open, new Vector2(200f, 60f));
            open.Place(new Vector2(0.5f, 0f), new Vector2(115f, 14f), new Vector2(200f, 60f));
            open.Pivot = new Vector2(0.5f, 0f);
        }
    }

    private static ShopRow ShopLine(Scene scene, UiRect card, ShopPanel shop, int index, float y)
    {
        var line = Panel(scene, "ShopLine " + (index + 1), card.Transform);
        line.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(420f, 76f));

        // A faint ring round the swatch, so a near-white item still shows its edge on the card.
        var ring = Panel(scene, "SwatchRing", line.Transform);
        ring.Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(64f, 64f));
        var ringImage = ring.SceneObject.AddComponent<UiImage>();
        ringImage.Sprite = Sprite.Create(Texture.Disc("shop-swatch", 64, Color.White));
        ringImage.Color = Ink.WithAlpha(0.25f);
        ringImage.RaycastTarget = false;
        var swatch = Panel(scene, "Swatch", ring.Transform);
        swatch.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var outer = swatch.SceneObject.AddComponent<UiImage>();
        outer.Sprite = ringImage.Sprite;
        outer.RaycastTarget = false;
        var inner = Panel(scene, "SwatchInner", swatch.Transform);
        inner.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var innerImage = inner.SceneObject.AddComponent<UiImage>();
        innerImage.Sprite = outer.Sprite;
        innerImage.RaycastTarget = false;

        var name = Label(scene, "ItemName", line.Transform, string.Empty, 30f, Ink);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(170f, 60f));
        name.Alignment = TextAlignment.MiddleLeft;

        var action = PanelButton(scene, line.Transform, "ItemAction", string.Empty, Vector2.Zero, Rose, () => shop.Press(index), new Vector2(150f, 60f));
        action.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(150f, 60f));
        return new ShopRow(line.SceneObject, outer, innerImage, name, action.SceneObject.GetComponent<UiImage>()!, action.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!);
    }
}
