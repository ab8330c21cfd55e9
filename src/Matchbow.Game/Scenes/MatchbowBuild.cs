namespace Matchbow.Game.Scenes;

/// <summary>The scenes of the build, by index: the game first, so restarting a level reloads it.</summary>
public static class MatchbowBuild
{
    public const int GameSceneIndex = 0;
    public const int TemplateSceneIndex = 1;
    public const int ShowroomSceneIndex = 2;

    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition("game", GameScene.Build),
        new SceneDefinition("template", TemplateScene.Build),
        new SceneDefinition("showroom", ShowroomScene.Build),
    ];
}
