using Matchbow.Game.Flow;

namespace Matchbow.Game.Scenes;

/// <summary>
/// The game scene: what a designer would place in an editor, written as code. Each concern builds
/// its own objects in its own partial file; <see cref="GameSceneContext"/> carries the references
/// that one concern hands to another.
/// </summary>
public static partial class GameScene
{
    public static void Build(Scene scene)
    {
        var context = new GameSceneContext { Level = CurrentLevelRow() };
        BuildServices(scene, context);
        BuildWorld(scene, context);
        BuildScreens(scene, context);
        BuildMissions(scene, context);
        BuildRewards(scene, context);
        BuildToolkit(scene, context);
        BuildLevel(scene, context);
        BuildShop(scene, context);
        BuildMap(scene, context);
        BuildPauseAndSettings(scene, context);
        BuildNotices(scene, context);
        BuildMusic(scene, context);
        LinkWorld(context);
    }

    private static void BuildServices(Scene scene, GameSceneContext context)
    {
        var services = new SceneObject("Services", scene);
        services.AddComponent<Msg>();
        context.GameManager = services.AddComponent<GameManager>();
        context.GameManager.MissionCounter = context.Level?.Missions ?? 3;
    }

    private static partial void BuildWorld(Scene scene, GameSceneContext context);

    private static partial void BuildScreens(Scene scene, GameSceneContext context);

    private static partial void BuildMissions(Scene scene, GameSceneContext context);

    private static partial void BuildRewards(Scene scene, GameSceneContext context);

    private static partial void BuildToolkit(Scene scene, GameSceneContext context);

    private static partial void BuildNotices(Scene scene, GameSceneContext context);

    /// <summary>Runs once every concern has built: wires world objects to screens built later.</summary>
    private static partial void LinkWorld(GameSceneContext context);
}
