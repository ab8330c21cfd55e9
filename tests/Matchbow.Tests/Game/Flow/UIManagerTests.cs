/*
 * Checks which menu the UIManager shows at start, at game start and at game end, and that it waits
 * for the closing animation before it switches. Most tests use SmallScene, a scene with bare menu
 * objects and one timed closing group, and read the result as a row of flags. The last test loads
 * the real game scene and clicks its play button through the pointer. Messages arrive on a later
 * step, so each test steps the runner after starting or ending a game.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Messages;
using Matchbow.Game.Scenes;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Game.Flow;

public sealed class UIManagerTests
{
    /// <summary>
    /// Builds the scene inside the build callback, which fills the captured locals; they are null
    /// until the scene has loaded, which is why the tuple is made last. closingFinish is the length
    /// of the closing animation in seconds.
    /// </summary>
    private static (HeadlessRunner Runner, UIManager Manager, SceneObject[] Menus, Menu Closing) SmallScene(int menuCount, float closingFinish)
    {
        UIManager? manager = null;
        Menu? closing = null;
        var menus = new SceneObject[menuCount];
        var runner = new HeadlessRunner(new RuntimeOptions
        {
            Seed = 1,
            BuildList = [new SceneDefinition("flow", scene =>
            {
                var services = new SceneObject("Services", scene);
                services.AddComponent<Msg>();
                services.AddComponent<GameManager>();
                for (var i = 0; i < menuCount; i++)
                {
                    menus[i] = new SceneObject("Menu" + i, scene);
                }

                // The closing group lives on its own object, so it keeps running while menus switch.
                var closingObject = new SceneObject("Closing", scene);
                closing = closingObject.AddComponent<Menu>();
                var member = closingObject.AddComponent<ScaleUIAnimation>();
                member.ObjectToScale = new SceneObject("Scaled", scene).AddComponent<UiRect>();
                // The timer's duration and the end time of the menu entry are the same number, so
                // the closing group lasts exactly closingFinish seconds.
                member.scaleLerp = new TwoVector3Lerp(new LerpTimer { to = 1f, duration = closingFinish }, AnimationCurve.Linear(0f, 0f, 1f, 1f));
                closing.animations.Add(new MenuEntry(member, 0f, closingFinish));
                manager = new SceneObject("UIManager", scene).AddComponent<UIManager>();
                // Menus and closing group are set within the build callback, right after the
                // component is added, so they are in place before the first step.
                manager.Menus.AddRange(menus);
                manager.LandingPageClosingMenu = closing;
            })],
        });
        runner.Load(0);
        runner.Step();
        return (runner, manager!, menus, closing!);
    }

    private static bool[] Shown(SceneObject[] menus) => Array.ConvertAll(menus, m => m.ActiveSelf);

    [Fact]
    public void StartShowsTheLandingMenuAndGameStartSwitchesOnlyAfterTheClosingAnimation()
    {
        // Half a second of closing is probed on both sides: after 0.45 s the landing menu must
        // still show, after 0.55 s the second one must.
        var (runner, _, menus, _) = SmallScene(3, 0.5f);
        Assert.Equal([true, false, false], Shown(menus));

        GameManager.StartGame();
        runner.Step(); // delivers the start message
        Assert.Equal([true, false, false], Shown(menus));
        runner.StepSeconds(0.45f);
        Assert.Equal([true, false, false], Shown(menus));
        runner.StepSeconds(0.1f);
        Assert.Equal([false, true, false], Shown(menus));
    }

    [Fact]
    public void GameFinishedShowsTheEndOfLevelMenuWhateverWasShown()
    {
        // No game is started here, so the switch goes from menu 0 straight to menu 2 without
        // passing the in-play menu.
        var (runner, _, menus, _) = SmallScene(3, 0.2f);
        GameManager.EndGame();
        runner.Step();
        Assert.Equal([false, false, true], Shown(menus));
    }

    /// <summary>
    /// For two menus, index 2 is one past the end; -1 lies before the start. Both must hide every
    /// menu and not throw.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { false, false })]
    [InlineData(3, -1, new[] { false, false, false })]
    [InlineData(3, 1, new[] { false, true, false })]
    public void EnableMenuShowsOnlyTheIndexAndHidesAllForAMissingOne(int count, int index, bool[] expected)
    {
        var (_, manager, menus, _) = SmallScene(count, 0.2f);
        manager.EnableMenu(index);
        Assert.Equal(expected, Shown(menus));
    }

    [Fact]
    public void TheGameSceneLandsOnThePlayControlAndItStartsTheLevel()
    {
        var runner = TestScene.Game(1);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step();
        var landing = runner.Scene.Find("LandingPage")!;
        var inPlay = runner.Scene.Find("InPlayMenu")!;
        var results = runner.Scene.Find("ResultsMenu")!;
        Assert.True(landing.ActiveSelf);
        Assert.False(inPlay.ActiveSelf);
        Assert.False(results.ActiveSelf);

        var started = 0;
        // Counts the messages, so a click that started the level twice would fail as well as one
        // that did nothing.
        Msg.AddListener(typeof(Game_GameStartedMsg), _ => started++);
        var play = runner.Scene.Find("PlayButton")!.GetComponent<UiRect>()!;
        // PLAY ignores presses for its first moments on screen.
        runner.StepSeconds(ArmingDelay.DefaultSeconds + 0.1f);
        // This click goes through the pointer at the button's centre on screen, so the layout has
        // to be right too.
        runner.Click(play.GetScreenRect().Center);
        runner.Step();
        Assert.Equal(1, started);
        // Leaves the landing page's closing animation time to finish, since the menus swap only
        // after it.
        runner.StepSeconds(1f);
        Assert.False(landing.ActiveSelf);
        Assert.True(inPlay.ActiveSelf);
    }
}
