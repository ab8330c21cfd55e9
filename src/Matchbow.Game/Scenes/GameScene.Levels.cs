using Matchbow.Engine.Persistence;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Looks;

using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>What the level table sets for the level being built: the models, the walkers, and the landing page's news.</summary>
public static partial class GameScene
{
    /// <summary>Where the fog twist's haze begins and closes, distance from the camera.</summary>
    public const float FogTwistStart = 11f;

    public const float FogTwistEnd = 30f;

    /// <summary>The width a level's news line keeps inside, canvas units.</summary>
    private const float NewsWidth = 420f;

    private static readonly Engine.Rendering.Color FogTwistMist = new(0.84f, 0.86f, 0.9f);

    /// <summary>The level table's row for the level in play: the stored level, or an earlier one chosen on the map.</summary>
    public static LevelRow CurrentLevelRow() => LevelTable.Shipped.For(LevelInPlay.Current.Number);

    /// <summary>
    /// The models the crowd is drawn from: at least the usual cast, and one per person for a larger
    /// crowd. With look-alike pairs the list holds exactly one model per person, the last ones
    /// twins of the first, so every pair stands in the plaza.
    /// </summary>
    private static void AddModels(CharacterGenerator generator, int people, int lookAlikePairs)
    {
        if (lookAlikePairs == 0)
        {
            for (var i = 0; i < Math.Max(ModelCount, people); i++)
            {
                generator.characterModels.Add(PersonModel(i));
            }

            return;
        }

        var originals = people - lookAlikePairs;
        for (var i = 0; i < originals; i++)
        {
            generator.characterModels.Add(PersonModel(i));
        }

        for (var i = 0; i < lookAlikePairs; i++)
        {
            generator.characterModels.Add(PersonModel(LookAlike(PersonStyle.ForIndex(i)), $"Model {i + 1} twin"));
        }
    }

    /// <summary>Dressed and built alike, told apart by the hat alone.</summary>
    public static PersonStyle LookAlike(PersonStyle style) => style with
    {
        Name = style.Name + " twin",
        Hat = style.Hat == HatStyle.None ? HatStyle.Cap : HatStyle.None,
    };

    private static void BuildLevel(Scene scene, GameSceneContext context)
    {
        var level = context.Level;
        if (level is null)
        {
            return;
        }

        if (level.Has(Twist.Fog))
        {
            // A haze that starts just past the front row: faces at the back fade, shirts still show.
            var settings = scene.GetSystem<Engine.Rendering.RenderSettings>();
            settings.FogStart = FogTwistStart;
            settings.FogEnd = FogTwistEnd;
            // A pale mist, whatever the hour: it greys faces out rather than darkening them.
            settings.FogColor = Engine.Rendering.Color.Lerp(level.Place.Sky.Horizon, FogTwistMist, 0.6f);
        }

        if (level.Milling > 0)
        {
            var milling = new SceneObject("CrowdMilling", scene).AddComponent<CrowdMilling>();
            milling.walkers = level.Milling;
            milling.layout = CrowdPlaces(level.Place);
            milling.speed = level.Pace;
        }

        if (level.Has(Twist.Hide))
        {
            new SceneObject("CrowdHiding", scene).AddComponent<CrowdHiding>().layout = CrowdPlaces(level.Place);
        }

        if (level.Has(Twist.Shuffle))
        {
            new SceneObject("CrowdShuffle", scene).AddComponent<CrowdShuffle>();
        }

        if (level.News.Length > 0 && scene.Find("LevelLabel") is { } levelLabel)
        {
            // Narrower than the narrowest window's canvas by a margin each side; a long line draws smaller.
            var news = Label(scene, "LevelNews", levelLabel.Transform, level.News, LineFit.FontSize(level.News, NewsWidth, 30f), Rose);
            news.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(NewsWidth, 44f));
            news.Rect.Pivot = new Vector2(0.5f, 0.5f);
        }
    }
}
