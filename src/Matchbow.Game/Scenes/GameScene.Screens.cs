using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Looks;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The canvas and the three top-level menus, switched by the <see cref="UIManager"/>.</summary>
public static partial class GameScene
{
    public const string PlayLabel = "PLAY";
    public const string TitleLabel = "Matchbow";

    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Rose = Palette.Rose;

    private static partial void BuildScreens(Scene scene, GameSceneContext context)
    {
        var canvasObject = new SceneObject("Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasFit>().canvas = canvas;
        context.Canvas = canvas;

        var landing = BuildLanding(scene, canvasObject.Transform, out var closing);
        var inPlay = BuildInPlay(scene, canvasObject.Transform, context);
        var results = BuildResults(scene, canvasObject.Transform, context);

        var manager = new SceneObject("UIManager", scene).AddComponent<UIManager>();
        manager.Menus.Add(landing);
        manager.Menus.Add(inPlay);
        manager.Menus.Add(results);
        manager.LandingPageClosingMenu = closing;
        context.UIManager = manager;
        context.LandingMenu = landing;
        context.InPlayMenu = inPlay;
        context.ResultsMenu = results;
    }

    /// <summary>Where PLAY's middle sits on the landing page, as a fraction of the screen.</summary>
    private static readonly Vector2 PlayAnchor = new(0.5f, 0.2f);

    private const float PlayButtonSize = 200f;

    private static SceneObject BuildLanding(Scene scene, Transform canvas, out Menu closing)
    {
        var root = Panel(scene, "LandingPage", canvas);
        root.Stretch();
        var backdrop = root.SceneObject.AddComponent<UiImage>();
        backdrop.Color = new Color(1f, 0.93f, 0.96f, 0.35f);
        backdrop.RaycastTarget = false;

        var title = Label(scene, "Title", root.Transform, TitleLabel, 88f, Rose);
        // Placed by fractions of the screen's height, so a short landscape window keeps title, hint
        // and button apart.
        title.Rect.Place(new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(520f, 120f));
        title.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Under the title, so it leaves with it.
        // On a light pill, so the dark text reads over a night sky as well as a day one.
        var levelPill = Panel(scene, "LevelLabelPill", title.Transform);
        levelPill.Place(new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(220f, 48f));
        levelPill.Pivot = new Vector2(0.5f, 0.5f);
        Picture(levelPill, RoundedTexture("level-label", levelPill, 24, Color.White)).Color = Color.White.WithAlpha(0.7f);
        var level = Label(scene, "LevelLabel", levelPill.Transform, LevelLabel.Prefix + "1", 34f, Ink);
        level.Rect.Stretch();
        level.SceneObject.AddComponent<LevelLabel>().label = level;

        var button = Panel(scene, "PlayButton", root.Transform);
        button.Place(PlayAnchor, Vector2.Zero, new Vector2(PlayButtonSize, PlayButtonSize));
        button.Pivot = new Vector2(0.5f, 0.5f);
        var buttonImage = button.SceneObject.AddComponent<UiImage>();
        buttonImage.Sprite = Sprite.Create(Texture.Disc("play-button", 128, Color.White));
        buttonImage.Color = Rose;
        var play = button.SceneObject.AddComponent<UiButton>();
        // NEXT on the results stood where PLAY now is: a double click there must not start this level too.
        button.SceneObject.AddComponent<ArmingDelay>().button = play;
        var pageButtons = new List<UiButton>();
        // One level per page: a second tap while the page closes must not start the level again,
        // nor open the shop or the settings over the level it started.
        play.onClick.AddListener(() =>
        {
            pageButtons.Clear();
            root.SceneObject.GetComponentsInChildren(pageButtons, includeInactive: true);
            foreach (var pageButton in pageButtons)
            {
                pageButton.Interactable = false;
            }

            GameManager.StartGame();
        });
        var playText = Label(scene, "PlayLabel", button.Transform, PlayLabel, 56f, Color.White);
        playText.Rect.Stretch();

        closing = LandingExit(root.SceneObject, title, Vector3.Zero, new Vector3(0f, 260f, 0f), button, backdrop);
        return root.SceneObject;
    }

    private static SceneObject BuildInPlay(Scene scene, Transform canvas, GameSceneContext context)
    {
        var root = Panel(scene, "InPlayMenu", canvas);
        root.Stretch();

        var scope = Panel(scene, "ScopeOverlay", root.Transform);
        scope.Stretch();
        BuildScopeLens(scene, scope);
        scope.SceneObject.SetActive(false);
        context.ScopeOverlay = scope.SceneObject;

        var hud = Panel(scene, "Hud", root.Transform);
        hud.AnchorMin = new Vector2(0f, 1f);
        hud.AnchorMax = Vector2.One;
        hud.Pivot = new Vector2(0.5f, 1f);
        hud.SizeDelta = new Vector2(0f, 220f);
        context.HudArea = hud;
        return root.SceneObject;
    }

    private static SceneObject BuildResults(Scene scene, Transform canvas, GameSceneContext context)
    {
        var root = Panel(scene, "ResultsMenu", canvas);
        root.Stretch();
        var dim = root.SceneObject.AddComponent<UiImage>();
        dim.Color = Ink.WithAlpha(0.45f);

        var panel = Panel(scene, "ResultsPanel", root.Transform);
        // Tall enough for the count, three cards and NEXT, and no taller.
        // A little below the middle, clear of the coin counter in the top corner.
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -ResultsPanelDrop), new Vector2(ResultsPanelSize.X, ResultsPanelSize.Y));
        var face = panel.SceneObject.AddComponent<UiImage>();
        face.Sprite = Sprite.Create(RoundedTexture("results-panel", (int)ResultsPanelSize.X, (int)ResultsPanelSize.Y, 36, Color.White));
        face.Color = new Color(1f, 0.97f, 0.98f, 0.97f);
        context.ResultsRoot = panel;
        return root.SceneObject;
    }


    private static readonly Vector2 ResultsPanelSize = new(500f, 850f);

    private const float ResultsPanelDrop = 28f;

    private const float ScopeLensSize = 520f;

    /// <summary>
    /// A round lens of fixed size in the middle and dark bands filling the rest of the screen on
    /// every side, so the lens stays a circle whatever the window's shape.
    /// </summary>
    private static void BuildScopeLens(Scene scene, UiRect scope)
    {
        var lens = Panel(scene, "Lens", scope.Transform);
        lens.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ScopeLensSize, ScopeLensSize));
        var lensImage = lens.SceneObject.AddComponent<UiImage>();
        lensImage.Sprite = Sprite.Create(ScopeTexture(512));
        lensImage.RaycastTarget = false;

        // Bands meet the lens edge exactly: an overlap draws a darker seam round the lens square.
        var half = ScopeLensSize / 2f;
        ScopeBand(scene, scope, "Above", new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, half), new Vector2(0f, -half));
        ScopeBand(scene, scope, "Below", Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -half), new Vector2(0f, -half));
        ScopeBand(scene, scope, "Left", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-half, 0f), new Vector2(-half, ScopeLensSize));
        ScopeBand(scene, scope, "Right", new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(half, 0f), new Vector2(-half, ScopeLensSize));
    }

    private static void ScopeBand(Scene scene, UiRect scope, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var band = Panel(scene, name, scope.Transform);
        band.AnchorMin = anchorMin;
        band.AnchorMax = anchorMax;
        band.Pivot = pivot;
        band.AnchoredPosition = position;
        band.SizeDelta = sizeDelta;
        var image = band.SceneObject.AddComponent<UiImage>();
        image.Color = ScopeShade;
        image.RaycastTarget = false;
    }

    private static readonly Color ScopeShade = Ink.WithAlpha(0.85f);

    /// <summary>
    /// A dark rim round a clear round lens, and a cross-hair that shows on any colour: white bars
    /// and a white centre dot, each outlined in dark ink, with a gap round the dot so the target
    /// stays visible. Edges are covered by distance, so they stay smooth when the lens is scaled.
    /// </summary>
    private static Texture ScopeTexture(int size)
    {
        var half = size / 2f;
        var pixel = 1f / half;
        var outline = Ink.WithAlpha(0.9f);
        return Texture.Cached(FormattableString.Invariant($"scope {size}"), "scope", size, size, (x, y) =>
        {
            var dx = (x + 0.5f - half) * pixel;
            var dy = (y + 0.5f - half) * pixel;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            var rim = Cover(0.9f - distance, pixel);
            var rimLine = Cover(MathF.Abs(distance - 0.89f) - 0.012f, pixel);
            // Bars from the gap round the dot out to the lens' edge, as distances to their outline.
            var along = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            var across = MathF.Min(MathF.Abs(dx), MathF.Abs(dy));
            var barReach = MathF.Max(CrossGap - along, along - CrossReach);
            var bar = MathF.Max(across - CrossBar, barReach);
            var dot = distance - CrossDot;
            var shape = MathF.Min(bar, dot);
            var core = Cover(shape, pixel);
            var edge = Cover(shape - CrossOutline, pixel);
            var mark = Over(Color.White.WithAlpha(core), outline.WithAlpha(outline.A * edge));
            var lens = Over(mark, Ink.WithAlpha(0.7f * rimLine));
            return Over(lens, ScopeShade.WithAlpha(ScopeShade.A * rim));
        });
    }

    // Cross-hair sizes as fractions of the lens radius.
    private const float CrossBar = 0.007f;
    private const float CrossOutline = 0.011f;
    private const float CrossDot = 0.02f;
    private const float CrossGap = 0.07f;
    private const float CrossReach = 0.6f;

    /// <summary>How much of a pixel lies inside a shape, from the signed distance to its edge.</summary>
    private static float Cover(float signedDistance, float pixel) => Math.Clamp(0.5f - signedDistance / pixel, 0f, 1f);

    /// <summary><paramref name="top"/> laid over <paramref name="bottom"/>, straight (not premultiplied) alpha.</summary>
    private static Color Over(Color top, Color bottom)
    {
        var alpha = top.A + bottom.A * (1f - top.A);
        if (alpha <= 0f)
        {
            // Fully clear pixels keep the shade's colour, so filtering blends no black into edges.
            return ScopeShade.WithAlpha(0f);
        }

        var keep = bottom.A * (1f - top.A);
        return new Color(
            (top.R * top.A + bottom.R * keep) / alpha,
            (top.G * top.A + bottom.G * keep) / alpha,
            (top.B * top.A + bottom.B * keep) / alpha,
            alpha);
    }
}
