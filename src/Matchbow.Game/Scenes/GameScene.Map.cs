/*
 * Builds the level map as a modal card on the game canvas, and the landing page's way into it.
 * BuildMap creates the LevelMap component, hands it its sprites, colours and panel, then fills its
 * viewport with a small fixed set of lines from MapLine. Those lines start with blank texts and
 * empty stars, so the content has to be written into them later. The canvas must exist first; the
 * landing menu and its level label are optional, and without them only the map itself is built.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;
using Matchbow.Game.Progress;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The level map, its way in from the landing page, and the landing page's stars of the level about to be played.</summary>
public static partial class GameScene
{
    public const string LevelsLabel = "LEVELS";
    public const string LevelsTitle = "Levels";

    private static readonly Vector2 MapCardSize = new(500f, 920f);

    /// <summary>
    /// Sets the height of a line, the number of lines built and the spacing given to LevelMap, so
    /// the three agree. Tiles are 112 high and must stay within it.
    /// </summary>
    private const float MapLineHeight = 120f;

    /// <summary>
    /// Tile centres, 110 apart for tiles 100 wide; the outer edges reach 215 either side, inside
    /// the viewport's 230. The length of this array also sets how many tiles a line gets.
    /// </summary>
    private static readonly float[] MapTileX = [-165f, -55f, 55f, 165f];

    private static void BuildMap(Scene scene, GameSceneContext context)
    {
        var canvas = context.Canvas?.Transform ?? throw new InvalidOperationException("The game scene builds its level map after its canvas.");
        var filled = Sprite.Create(StarLook.Filled(64));
        var empty = Sprite.Create(StarLook.Empty(64));

        var holder = new SceneObject("LevelMap", scene);
        var map = holder.AddComponent<LevelMap>();
        map.starFilled = filled;
        map.starEmpty = empty;
        map.lineHeight = MapLineHeight;
        map.playedFace = new Color(1f, 0.86f, 0.91f);
        map.currentFace = Rose;
        map.focusFace = StarLook.Gold;

        var root = ModalCard(scene, canvas, "LevelMapPanel", LevelsTitle, MapCardSize, out var card);
        map.panel = root;
        var top = MapCardSize.Y / 2f;

        var totalStar = Panel(scene, "MapTotalStar", card.Transform);
        totalStar.Place(new Vector2(0.5f, 0.5f), new Vector2(-40f, top - 118f), new Vector2(40f, 40f));
        Picture(totalStar, StarLook.Filled(64));
        map.totalText = Label(scene, "MapTotal", card.Transform, "0", 34f, Ink);
        map.totalText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, top - 118f), new Vector2(120f, 44f));
        map.totalText.Alignment = TextAlignment.MiddleLeft;

        // Keeps 150 units at the top of the card for the title and star total and 120 at the
        // bottom for the back button: 920 - 150 - 120 = 650.
        var viewHeight = MapCardSize.Y - 150f - 120f;
        var viewport = Panel(scene, "MapViewport", card.Transform);
        viewport.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, top - 150f - viewHeight / 2f), new Vector2(460f, viewHeight));
        viewport.Pivot = new Vector2(0.5f, 0.5f);
        map.viewport = viewport;

        var tileFace = RoundedTexture("map-tile", 96, 76, 22, Color.White);
        // One line more than fills the view, so a partly scrolled view is still covered: 650 / 120
        // rounds up to 6, plus 1 gives 7.
        var lines = (int)MathF.Ceiling(viewHeight / MapLineHeight) + 1;
        for (var i = 0; i < lines; i++)
        {
            map.rows.Add(MapLine(scene, viewport, i, tileFace, empty));
        }

        PanelButton(scene, card.Transform, "MapBackButton", BackLabel, new Vector2(0f, -top + 56f), Rose, map.Close);

        // Without a landing menu the map is complete but gets no button that opens it.
        if (context.LandingMenu is not { } landing)
        {
            return;
        }

        var open = PanelButton(scene, landing.Transform, "LandingMapButton", LevelsLabel, Vector2.Zero, Ink.WithAlpha(0.7f), map.Open, new Vector2(240f, 64f));
        // Replaces the zero position given above. Being 64 high and centred 56 past the play
        // button's half size, it leaves a gap of 24.
        open.Place(PlayAnchor, new Vector2(0f, PlayButtonSize / 2f + 56f), new Vector2(240f, 64f));
        open.Pivot = new Vector2(0.5f, 0.5f);

        if (scene.Find("LevelLabel") is { } levelLabel)
        {
            var stars = levelLabel.AddComponent<LandingStars>();
            stars.filled = filled;
            stars.empty = empty;
            for (var i = 0; i < 3; i++)
            {
                var star = Panel(scene, "LandingStar " + (i + 1), levelLabel.Transform);
                // Right of the label's pill, clear of its rounded end.
                star.Place(new Vector2(0.5f, 0.5f), new Vector2(128f + 32f * i, 0f), new Vector2(30f, 30f));
                star.Pivot = new Vector2(0.5f, 0.5f);
                var image = star.SceneObject.AddComponent<UiImage>();
                image.PreserveAspect = true;
                image.RaycastTarget = false;
                // No sprite is set yet, so the image stays off rather than drawing a blank square.
                image.Enabled = false;
                stars.stars.Add(image);
            }
        }
    }

    /// <summary>
    /// Builds one reusable line holding both a heading and a set of tiles. The index only goes into
    /// the name: all lines start at the viewport's top edge, so they overlap until they are moved.
    /// </summary>
    private static LevelMapRow MapLine(Scene scene, UiRect viewport, int index, Texture tileFace, Sprite empty)
    {
        var line = Panel(scene, "MapLine " + (index + 1), viewport.Transform);
        line.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(460f, MapLineHeight));
        var heading = Label(scene, "MapHeading", line.Transform, string.Empty, 30f, RoseDeepInk);
        heading.Rect.Stretch();
        var tiles = new LevelMapTile[MapTileX.Length];
        for (var t = 0; t < tiles.Length; t++)
        {
            var tile = Panel(scene, "MapTile " + (t + 1), line.Transform);
            tile.Place(new Vector2(0.5f, 0.5f), new Vector2(MapTileX[t], 0f), new Vector2(100f, 112f));
            tile.Pivot = new Vector2(0.5f, 0.5f);
            var faceRect = Panel(scene, "Face", tile.Transform);
            // The face takes the top 76 of the tile's 112 units and the stars span 2 to 30 from
            // the bottom, which leaves 6 between them.
            faceRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(96f, 76f));
            var face = faceRect.SceneObject.AddComponent<UiImage>();
            face.Sprite = Sprite.Create(tileFace);
            face.RaycastTarget = false;
            var number = Label(scene, "Number", faceRect.Transform, string.Empty, 36f, Ink);
            number.Rect.Stretch();
            var stars = new UiImage[3];
            for (var s = 0; s < stars.Length; s++)
            {
                var star = Panel(scene, "Star " + (s + 1), tile.Transform);
                // Star offsets are -30, 0 and 30, so 28-wide stars sit 2 apart.
                star.Place(new Vector2(0.5f, 0f), new Vector2((s - 1) * 30f, 2f), new Vector2(28f, 28f));
                var image = star.SceneObject.AddComponent<UiImage>();
                image.Sprite = empty;
                image.PreserveAspect = true;
                image.RaycastTarget = false;
                stars[s] = image;
            }

            tiles[t] = new LevelMapTile(tile, face, number, stars);
        }

        return new LevelMapRow(line, heading, tiles);
    }

    private static readonly Color RoseDeepInk = Palette.RoseDeep;
}
