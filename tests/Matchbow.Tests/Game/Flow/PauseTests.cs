/*
 * Plays levels through a GameSceneDriver and checks what a pause does to time, aim, arrows, people
 * and audio. Each test builds its own driver on the temporary folder and reaches the pause by the
 * Escape key, a direct call or a loss of focus. It then steps the runner on, so that anything
 * still moving would show. The game's objects are reached through static instances, and a restart
 * replaces the GameManager, so that instance has to be read again after one.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Flow;

public sealed class PauseTests
{
    private readonly TempFolder _folder = new("pause");

    private static int Arrows(GameSceneDriver game)
    {
        var arrows = new List<ArrowScript>();
        game.Runner.Scene.FindComponents(arrows);
        return arrows.Count;
    }

    /// <summary>
    /// Copies the positions out in list order, so that a snapshot taken earlier can be compared
    /// element by element with a later one.
    /// </summary>
    private static Vector3[] Positions(List<CharacterScript> people)
    {
        var positions = new Vector3[people.Count];
        for (var i = 0; i < people.Count; i++)
        {
            positions[i] = people[i].Transform.Position;
        }

        return positions;
    }

    /// <summary>
    /// Calls the button directly, without a pointer, so screen position plays no part. Both lookups
    /// are null-forgiven: a wrong name ends the test with a null reference, not a failed assertion.
    /// </summary>
    private static void ClickButton(GameSceneDriver game, string name) =>
        game.Runner.Scene.Find(name)!.GetComponent<UiButton>()!.Click();

    [Fact]
    public void PausingMidAimStopsTimeDropsTheAimWithoutFiringAndResumingPlaysOn()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var person = game.People()[1];
        var target = game.ClearShotAt(person);
        // The pointer is still down after the drag, so the aim is held at the moment Escape
        // arrives.
        game.Runner.Press(game.Centre);
        game.Runner.Drag(target, 6);
        Assert.True(PlayerController.instance!.aiming);

        game.Runner.TapKey(Key.Escape);
        var pause = PauseMenu.instance!;
        // Time and places are read after the Escape tap, so frames the tap itself runs don't count
        // against the pause.
        var elapsed = Time.Elapsed;
        var places = Positions(game.People());
        // Letting go is what would normally fire. The 120 steps give a wrongly fired arrow time to
        // appear or hit before the checks.
        game.Runner.Release(target);
        game.Runner.Step(120);

        Assert.True(pause.Paused);
        Assert.True(pause.panel!.ActiveSelf);
        Assert.False(PlayerController.instance!.aiming);
        Assert.False(game.Runner.Scene.Find("ScopeOverlay")!.ActiveSelf);
        Assert.Equal(0, Arrows(game));
        Assert.Empty(game.Hits);
        Assert.Equal(elapsed, Time.Elapsed);
        Assert.Equal(places, Positions(game.People()));
        Assert.True(game.Runner.Runtime.Audio.Paused);

        game.Runner.TapKey(Key.Escape);
        Assert.False(pause.Paused);
        Assert.False(pause.panel.ActiveSelf);
        Assert.False(game.Runner.Runtime.Audio.Paused);
        // The target was worked out before the pause, so this hit also shows that the person is
        // still in the line of the shot.
        game.Shoot(target);
        Assert.Equal([person], game.Hits);
        Assert.True(Time.Elapsed > elapsed);
    }

    [Fact]
    public void AnArrowInFlightWaitsOutThePauseAndStillHits()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var person = game.People()[2];
        var target = game.ClearShotAt(person);
        game.Runner.Press(game.Centre);
        game.Runner.Drag(target, 6);
        game.Runner.Release(target);
        // Two steps are enough for the arrow to be in the scene but not yet at its target; the
        // lookup below needs it to exist.
        game.Runner.Step(2);
        var arrow = game.Runner.Scene.FindComponent<ArrowScript>()!;
        var at = arrow.Transform.Position;

        PauseMenu.instance!.Pause();
        game.Runner.Step(90);
        Assert.Equal(at, arrow.Transform.Position);
        Assert.Empty(game.Hits);

        PauseMenu.instance.Resume();
        game.Runner.StepSeconds(1f);
        Assert.Equal([person], game.Hits);
    }

    [Fact]
    public void LosingTheFocusPausesALevelButNotTheLandingPage()
    {
        // With start set to false the driver stays on the landing page, where neither a lost focus
        // nor Escape may pause.
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        game.Runner.Input.SetFocus(false);
        game.Runner.Step(3);
        game.Runner.TapKey(Key.Escape);
        Assert.False(PauseMenu.IsPaused);

        // Focus is given back first, so that the loss further down is a new change and happens
        // inside a running level.
        game.Runner.Input.SetFocus(true);
        GameManager.StartGame();
        game.Runner.StepUntil(() => PlayerController.instance!.activated, 30);
        game.Runner.Input.SetFocus(false);
        game.Runner.Step();

        Assert.True(PauseMenu.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void RestartLevelPlaysTheSameLevelAfreshAndQuitAsksTheHostToClose()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        // Kept to tell by reference whether the scene was rebuilt: the same manager means no
        // reload yet, another one means a fresh scene.
        var manager = GameManager.instance!;
        game.Runner.TapKey(Key.Escape);

        // Restart only opens the question. The scene and its manager must stay until the Yes
        // button is clicked.
        ClickButton(game, "RestartButton");
        Assert.Equal("game", game.Runner.Scene.Name);
        Assert.Same(manager, GameManager.instance);
        ClickButton(game, "ConfirmYesButton");
        game.Runner.Step(3);

        Assert.Equal("game", game.Runner.Scene.Name);
        Assert.NotSame(manager, GameManager.instance);
        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PauseMenu.IsPaused);
        Assert.True(game.Runner.Scene.Find("LandingPage")!.ActiveSelf);

        // The restart ends on the landing page, so the level has to be started again before Escape
        // can pause it.
        GameManager.StartGame();
        game.Runner.StepUntil(() => PlayerController.instance!.activated, 30);
        game.Runner.TapKey(Key.Escape);
        ClickButton(game, "QuitButton");
        Assert.False(game.Runner.Runtime.QuitRequested);
        ClickButton(game, "ConfirmYesButton");
        Assert.True(game.Runner.Runtime.QuitRequested);
    }

    [Fact]
    public void EscapeWithTheSettingsOpenGoesBackToThePausePanelFirst()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        game.Runner.TapKey(Key.Escape);
        ClickButton(game, "SettingsButton");
        var settings = PauseMenu.instance!.settings!;
        Assert.True(settings.IsOpen);

        // Each Escape undoes one layer: the first closes the settings and keeps the pause, the
        // second ends the pause.
        game.Runner.TapKey(Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.True(PauseMenu.IsPaused);

        game.Runner.TapKey(Key.Escape);
        Assert.False(PauseMenu.IsPaused);
    }
}
