namespace Matchbow.Game.Scenes;

/// <summary>
/// The scenes of the build, by index: a short boot scene first (restarting a level reloads it),
/// which moves on to the game at index 1.
/// </summary>
public static class MatchbowBuild
{
    public const int BootSceneIndex = 0;
    public const int GameSceneIndex = 1;
    public const int TemplateSceneIndex = 2;
    public const int ShowroomSceneIndex = 3;

    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition("boot", BootScene.Build),
        new SceneDefinition("game", GameScene.Build),
        new SceneDefinition("template", TemplateScene.Build),
        new SceneDefinition("showroom", ShowroomScene.Build),
    ];
}
