using Matchbow.Engine.Animation;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;
using Matchbow.Game.Shop;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The shop panel, its way in from the landing page, the cupid trying items on, and the cupid and arrows dressed in what was chosen.</summary>
public static partial class GameScene
{
    public const string ShopLabel = "Shop";

    /// <summary>Where the shop's cupid stands to try items on: far off stage, on the other side from the portraits.</summary>
    public static readonly Vector3 FittingStage = new(-600f, 0f, 0f);

    private const int PreviewPixels = 256;

    private static readonly Vector2 ShopCardSize = new(500f, 920f);

    private const float ShopLineHeight = 50f;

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

        var root = ModalCard(scene, canvas, "ShopPanel", ShopLabel, ShopCardSize, out var card);
        shop.panel = root;
        var top = ShopCardSize.Y / 2f;
        var focus = root.AddComponent<Flow.PadFocus>();
        focus.ring = FocusRing(scene, card);
        var coins = Label(scene, "ShopCoins", card.Transform, string.Empty, 28f, Ink.WithAlpha(0.8f));
        coins.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, top - 110f), new Vector2(420f, 36f));
        shop.coinsText = coins;

        var slots = ShopCatalog.Slots;
        var tabWidth = (ShopCardSize.X - 40f) / slots.Count;
        for (var s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            var x = -ShopCardSize.X / 2f + 20f + tabWidth * (s + 0.5f);
            var tab = PanelButton(scene, card.Transform, slot.Key + "Tab", slot.Tab, new Vector2(x, top - 160f), Ink, () => shop.ShowSlot(slot), new Vector2(tabWidth - 8f, 52f));
            shop.tabs.Add(tab.SceneObject.GetComponent<UiImage>()!);
            focus.buttons.Add(Button(tab));
            focus.across.Add(Button(tab));
        }

        BuildFitting(scene, card, shop, top - 285f);

        var firstLine = top - 438f;
        for (var i = 0; i < ShopCatalog.LongestSlot; i++)
        {
            var line = ShopLine(scene, card, shop, i, firstLine - ShopLineHeight * i);
            shop.rows.Add(line);
            focus.buttons.Add(line.ActionFace.SceneObject.GetComponent<UiButton>()!);
        }

        focus.buttons.Add(Button(PanelButton(scene, card.Transform, "ShopBackButton", BackLabel, new Vector2(0f, -top + 56f), Rose, shop.Close)));

        if (context.LandingMenu is { } landing)
        {
            var open = PanelButton(scene, landing.Transform, "LandingShopButton", ShopLabel, Vector2.Zero, Ink.WithAlpha(0.7f), shop.Open, new Vector2(200f, 60f));
            open.Place(new Vector2(0.5f, 0f), new Vector2(115f, 14f), new Vector2(200f, 60f));
            open.Pivot = new Vector2(0.5f, 0f);
        }
    }

    /// <summary>
    /// The fitting: a copy of the cupid far off stage, facing a camera of its own that draws into
    /// the picture on the card, with a ribbon behind it in the trail's colours; it wears what the
    /// player wears, with the item last looked at tried on.
    /// </summary>
    private static void BuildFitting(Scene scene, UiRect card, ShopPanel shop, float y)
    {
        var frame = Panel(scene, "Fitting", card.Transform);
        frame.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(190f, 190f));
        var target = new RenderTexture(PreviewPixels, PreviewPixels);
        var picture = frame.SceneObject.AddComponent<UiImage>();
        picture.Sprite = Sprite.Create("fitting", target);
        picture.RaycastTarget = false;

        var name = Label(scene, "FittingName", card.Transform, string.Empty, 24f, Ink.WithAlpha(0.75f));
        name.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y - 112f), new Vector2(420f, 30f));
        shop.fittingName = name;

        var stage = new SceneObject("FittingStage", scene);
        stage.Transform.Position = FittingStage;
        var model = LookParts.Group(stage, "FittingCupid", Vector3.Zero);
        var rig = CupidLook.BuildInto(model);
        var idle = model.AddComponent<Animator>();
        idle.AddState("Idle", 2f);
        rig.Animator = idle;
        // Three quarters towards the camera, so the face, a wing and the bow all show.
        model.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 200f, 0f));
        var ribbon = LookParts.Paint(CupidWardrobe.TrailRibbonMaterial, Color.White, 0.3f);
        var hearts = LookParts.Paint(CupidWardrobe.TrailHeartsMaterial, Color.White, 0.3f);
        ribbon.Unlit = true;
        hearts.Unlit = true;
        for (var i = 0; i < 9; i++)
        {
            // An arc sweeping past the cupid's side, as an arrow's trail would.
            var t = i / 8f;
            var at = new Vector3(-0.8f + 1.6f * t, 0.3f + 0.7f * MathF.Sin(t * MathF.PI), 0.5f);
            var size = 0.1f + 0.08f * t;
            LookParts.Part(stage, "Trail " + (i + 1), PrimitiveShape.Sphere, at, new Vector3(size), i % 2 == 0 ? ribbon : hearts);
        }

        var wardrobe = stage.AddComponent<CupidWardrobe>();
        wardrobe.isPreview = true;
        shop.fitting = wardrobe;

        var cameraObject = new SceneObject("FittingCamera", scene);
        cameraObject.Transform.SetParent(stage.Transform, worldPositionStays: false);
        // In front of the cupid (its model faces +Z before the turn above) and looking back at it.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.6f, -3.7f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 0.3f;
        camera.FarClip = 12f;
        camera.BackgroundColor = new Color(1f, 0.9f, 0.94f);
        camera.TargetTexture = target;
        shop.fittingStage = stage;
    }

    private static ShopRow ShopLine(Scene scene, UiRect card, ShopPanel shop, int index, float y)
    {
        var line = Panel(scene, "ShopLine " + (index + 1), card.Transform);
        line.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(440f, ShopLineHeight - 4f));
        // Pressing the line (not its price) tries the item on.
        var face = line.SceneObject.AddComponent<UiImage>();
        face.Color = Ink.WithAlpha(0.05f);
        line.SceneObject.AddComponent<UiButton>().onClick.AddListener(() => shop.Preview(index));

        // A faint ring round the swatch, so a near-white item still shows its edge on the card.
        var ring = Panel(scene, "SwatchRing", line.Transform);
        ring.Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f));
        var ringImage = ring.SceneObject.AddComponent<UiImage>();
        ringImage.Sprite = Sprite.Create(Texture.Disc("shop-swatch", 64, Color.White));
        ringImage.Color = Ink.WithAlpha(0.25f);
        ringImage.RaycastTarget = false;
        var swatch = Panel(scene, "Swatch", ring.Transform);
        swatch.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(38f, 38f));
        var outer = swatch.SceneObject.AddComponent<UiImage>();
        outer.Sprite = ringImage.Sprite;
        outer.RaycastTarget = false;
        var inner = Panel(scene, "SwatchInner", swatch.Transform);
        inner.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(19f, 19f));
        var innerImage = inner.SceneObject.AddComponent<UiImage>();
        innerImage.Sprite = outer.Sprite;
        innerImage.RaycastTarget = false;

        var name = Label(scene, "ItemName", line.Transform, string.Empty, 26f, Ink);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(200f, 44f));
        name.Alignment = TextAlignment.MiddleLeft;

        var action = PanelButton(scene, line.Transform, "ItemAction", string.Empty, Vector2.Zero, Rose, () => shop.Press(index), new Vector2(140f, 44f));
        action.Place(new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(140f, 44f));
        return new ShopRow(line.SceneObject, outer, innerImage, name, action.SceneObject.GetComponent<UiImage>()!, action.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!);
    }
}
