using Matchbow.Game.Missions;

namespace Matchbow.Game.Scenes;

public static partial class GameScene
{
    static partial void BuildMissions(Scene scene, GameSceneContext context)
    {
        new SceneObject("Missions", scene).AddComponent<MissionSystem>();
    }
}
