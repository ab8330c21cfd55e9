using Matchbow.Game.Settings;
using Matchbow.Toolkit.Components.Screen;

namespace Matchbow.Game.Scenes;

/// <summary>
/// The first scene of the build: sets the frame pace (the default first, then the player's
/// choice over it) and moves straight on to the game. Restarting a level passes through here.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var boot = new SceneObject("Boot", scene);
        boot.AddComponent<FrameRateSetter>();
        boot.AddComponent<PlayerFramePace>();
        boot.AddComponent<LoadASceneOnStart>();
    }
}
