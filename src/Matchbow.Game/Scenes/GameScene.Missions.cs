using Matchbow.Game.Analytics;
using Matchbow.Game.Missions;

namespace Matchbow.Game.Scenes;

public static partial class GameScene
{
    static partial void BuildMissions(Scene scene, GameSceneContext context)
    {
        var missions = new SceneObject("Missions", scene);
        missions.AddComponent<MissionSystem>();
        missions.AddComponent<AnalyticsEvents>();
    }
}
