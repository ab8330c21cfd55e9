using Matchbow.Game.Flow;

namespace Matchbow.Desktop.Session;

/// <summary>
/// Which of Matchbow's screens a frame shows, read from the screen flow's menus: the landing page
/// (with the shop and settings opened from it), play, the pause panel over play, or the results.
/// A scene's first frame builds and starts the scene (and already draws its landing page), so it is
/// kept apart from the screen it leads to: the run's first frame, which also opens the window and
/// prepares the shaders, is "starting"; a later one (NEXT, Restart level) is "loading", so that
/// screen's worst frame is the worst level reload. Other frames of a scene without the flow
/// (showroom, template) are named by the host after the scene.
/// </summary>
internal sealed class GameScreens
{
    public const string Landing = "landing";
    public const string Play = "play";
    public const string Paused = "paused";
    public const string Results = "results";
    public const string Loading = "loading";
    public const string Starting = "starting";

    private Scene? _scene;
    private UIManager? _flow;

    /// <summary>
    /// The screen the frame just run shows, or null for a scene without the screen flow. Called once
    /// a frame, after its update: a scene not seen at the previous call is that scene's first frame.
    /// </summary>
    public string? Current(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            var first = _scene is null;
            _scene = scene;
            _flow = scene.FindComponent<UIManager>(includeInactive: true);
            return first ? Starting : Loading;
        }

        if (_flow is not { Menus: var menus })
        {
            return null;
        }

        if (Shown(menus, UIManager.EndOfLevelMenu))
        {
            return Results;
        }

        if (Shown(menus, UIManager.InPlayMenu))
        {
            return PauseMenu.IsPaused ? Paused : Play;
        }

        return Landing;
    }

    private static bool Shown(List<SceneObject> menus, int menu) => menu < menus.Count && menus[menu].ActiveSelf;
}
