/*
 * Walks one game through its whole screen flow and records what GameScreens.Current reports at
 * each stop, then compares the list in one go. The readings depend on earlier ones, so a single
 * GameScreens object serves throughout and the order and number of calls matter.
 */
using Matchbow.Desktop.Session;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Desktop.Session;

/// <summary>Matchbow names the screen a frame shows from its screen flow: a level's frames in order.</summary>
public sealed class GameScreensTests
{
    [Fact]
    public void A_level_goes_from_starting_through_the_landing_page_play_the_pause_panel_and_the_results_to_the_next_load()
    {
        var game = new GameSceneDriver(start: false, dataDirectory: new TempFolder("screens").Path);
        var runner = game.Runner;
        var screens = new GameScreens();
        // Two readings with no step between them: the first gives Starting and the second Landing,
        // so the call itself moves the answer on.
        var seen = new List<string?> { screens.Current(runner.Runtime), screens.Current(runner.Runtime) };

        GameManager.StartGame();
        runner.Step();
        seen.Add(screens.Current(runner.Runtime));
        var inPlay = runner.Scene.FindComponent<UIManager>()!.Menus[UIManager.InPlayMenu];
        // Play begins only once its menu is active; up to 300 frames are allowed for that. One
        // frame after StartGame the screen still reads as Landing.
        runner.StepUntil(() => inPlay.ActiveSelf, 300);
        seen.Add(screens.Current(runner.Runtime));
        runner.TapKey(Key.Escape);
        seen.Add(screens.Current(runner.Runtime));
        runner.TapKey(Key.Escape);
        seen.Add(screens.Current(runner.Runtime));
        GameManager.EndGame();
        runner.Step(2);
        seen.Add(screens.Current(runner.Runtime));
        GameManager.instance!.RestartGame();
        runner.Step();
        seen.Add(screens.Current(runner.Runtime));
        runner.Load(MatchbowBuild.ShowroomSceneIndex);
        // The first reading after the change of scene is Loading, the second null, since the
        // showroom has none of the game's screens.
        seen.Add(screens.Current(runner.Runtime));
        seen.Add(screens.Current(runner.Runtime));

        Assert.Equal(
            [GameScreens.Starting, GameScreens.Landing, GameScreens.Landing, GameScreens.Play, GameScreens.Paused, GameScreens.Play,
             GameScreens.Results, GameScreens.Loading, GameScreens.Loading, null],
            seen);
    }
}
