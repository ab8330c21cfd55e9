/*
 * Drives the real game scene without a window through GameSceneDriver, using only pointer input,
 * and checks what a player would end up with: the level number, the coins and the analytics lines.
 * A test builds the driver with start: false, clicks PLAY, and lets PlayMission shoot two people
 * per mission until the results menu opens. Time passes only when the runner is stepped, so each
 * wait is a StepUntil on game state with a frame limit. Managers are reached through their static
 * instances, while saved values are read from the test's own data folder.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Rewards;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Integration;

/// <summary>A whole level as a player plays it: only clicks, drags and the clock.</summary>
public sealed class PlayerLevelTests
{
    /// <summary>
    /// Preferences and analytics of the game under test are written here. xunit builds the class
    /// anew for each test case, so no two cases share this object.
    /// </summary>
    private readonly TempFolder _folder = new("level");

    /// <summary>
    /// Reads the centre as it stands on the current frame, so call it just before the click. A
    /// missing or hidden object fails here by name, which is easier to trace than a click that
    /// lands on nothing.
    /// </summary>
    private static Vector2 CentreOf(HeadlessRunner runner, string objectName)
    {
        var target = runner.Scene.Find(objectName) ?? throw new InvalidOperationException($"No '{objectName}' in the scene.");
        Assert.True(target.ActiveInHierarchy, $"'{objectName}' is not shown.");
        return target.GetComponent<UiRect>()!.GetScreenRect().Center;
    }

    /// <summary>
    /// Proves only that the arrow hit somebody within the flight time; PlayMission then checks who
    /// it was.
    /// </summary>
    private static void ShootAt(GameSceneDriver game, CharacterScript person)
    {
        var hitsBefore = game.Hits.Count;
        game.Shoot(game.ClearShotAt(person), flightSeconds: 0.6f);
        Assert.True(game.Hits.Count > hitsBefore, $"The arrow aimed at '{person.Name}' hit no one.");
    }

    /// <summary>
    /// A win shoots the mission's own two people. A loss shoots the first of them and then an
    /// outsider, picked before any arrow flies from those with a clear line of aim.
    /// </summary>
    private static void PlayMission(GameSceneDriver game, bool win)
    {
        var missions = MissionSystem.instance!;
        var mission = missions.CurrentMission!;
        var wanted = mission.GetCharacters();
        CharacterScript second = wanted[1];
        if (!win)
        {
            var people = game.People();
            second = people.Find(p => !mission.Contains(p) && game.TryClearShotAt(p, out _))!;
        }

        ShootAt(game, wanted[0]);
        ShootAt(game, second);
        // The last two recorded hits must be the intended people in shooting order, so an arrow
        // stopped by a bystander fails here.
        Assert.Same(game.Hits[^2], wanted[0]);
        Assert.Same(game.Hits[^1], second);
        // A finished mission is normally replaced by the next one; after the level's last there
        // may be no replacement, so the system going inactive ends the wait too.
        game.Runner.StepUntil(() => missions.CurrentMission != mission || !missions.active, 60 * 20);
    }

    [Fact]
    public void ASecondTapOnPlayWhileTheLandingPageClosesStartsNothing()
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        var starts = 0;
        Msg.AddListener(typeof(Game_GameStartedMsg), _ => starts++);
        // Taken before the first click, because CentreOf would reject the button once the closing
        // page hides it. Both taps use this same point.
        var play = CentreOf(runner, "PlayButton");

        runner.Click(play);
        runner.Step(3);
        runner.Click(play);
        // Leaves time for a delayed second start to reach the listener before the count is
        // checked.
        runner.StepSeconds(2f);

        Assert.Equal(1, starts);
    }

    [Fact]
    public void FromPlayToNextWithOnlyThePointer()
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        var ui = runner.Scene.FindComponent<UIManager>()!;

        runner.Click(CentreOf(runner, "PlayButton"));
        runner.StepUntil(() => PlayerController.instance!.activated && MissionSystem.instance!.CurrentMission is not null, 120);
        runner.StepUntil(() => ui.Menus[1].ActiveSelf, 180);

        PlayMission(game, win: true);
        PlayMission(game, win: false);
        PlayMission(game, win: true);

        runner.StepUntil(() => ui.Menus[2].ActiveSelf, 600);
        Assert.False(ui.Menus[0].ActiveSelf || ui.Menus[1].ActiveSelf);
        Assert.False(PlayerController.instance!.activated);
        // Win, loss, win: two of the three missions count as completed.
        Assert.Equal("2" + MissionTracker.CompletedSuffix, runner.Scene.FindComponent<MissionTracker>()!.missionCompletedText!.Text);

        // Every card's burst pays its coins, each one persisted as its token lands.
        runner.StepUntil(() => Preferences.GetInt(CoinsManager.CoinsKey) > 0, 600);
        // The wait above ends at the first saved coin; these seconds let the others land before
        // the total is read.
        runner.StepSeconds(8f);
        var coins = Preferences.GetInt(CoinsManager.CoinsKey);
        Assert.True(coins > 0);
        Assert.Equal(coins, CoinsManager.instance!.GetCoins());

        runner.Click(CentreOf(runner, "NextButton"));
        runner.Step(2);
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        Assert.True(runner.Scene.Find("PlayButton")!.ActiveInHierarchy);

        game.WaitUntilPlayAnswers();
        runner.Click(CentreOf(runner, "PlayButton"));
        runner.StepUntil(() => MissionSystem.instance!.CurrentMission is not null, 120);
        var analytics = File.ReadAllLines(_folder.File("analytics.jsonl"));
        // Two lines carry level 1, and the third, present once level 2 is being played, carries
        // level 2.
        Assert.Equal(3, analytics.Length);
        Assert.Contains("\"1\"", analytics[0]);
        Assert.Contains("\"1\"", analytics[1]);
        Assert.Contains("\"2\"", analytics[2]);
        // A second store opened on the same folder checks what was saved, not what the running
        // game holds.
        Assert.Equal(coins, new PreferencesStore(_folder.Path, new LogBuffer(false)).GetInt(CoinsManager.CoinsKey));
    }

    /// <summary>
    /// Both cases must store the same total: clicking NEXT while coins are still due may neither
    /// lose them nor pay them twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextAtTheFirstFrameItCanBeClickedStoresWhatWaitingForTheCoinsStores(bool waitForTheCoins)
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        var ui = runner.Scene.FindComponent<UIManager>()!;
        runner.Click(CentreOf(runner, "PlayButton"));
        runner.StepUntil(() => PlayerController.instance!.activated && MissionSystem.instance!.CurrentMission is not null, 120);
        PlayMission(game, win: true);
        PlayMission(game, win: false);
        PlayMission(game, win: true);
        runner.StepUntil(() => ui.Menus[2].ActiveSelf, 600);

        var promised = 0;
        foreach (var card in runner.Scene.FindComponent<MissionTracker>()!.resultCards)
        {
            promised += card.holder!.CoinCount;
        }

        // A passed level's bonus row pays too.
        promised += LevelResults.instance!.Bonus;

        Assert.True(promised > 0);
        var next = runner.Scene.Find("NextButton")!.GetComponent<UiRect>()!;
        if (waitForTheCoins)
        {
            runner.StepUntil(() => Preferences.GetInt(CoinsManager.CoinsKey) == promised, 60 * 20);
        }
        else
        {
            // The button has no width at first, so the first frame with a positive width is the
            // earliest one on which a click can land.
            runner.StepUntil(() => next.GetScreenRect().Width > 0f, 600);
            // Without this check the early case could silently become a repeat of the waiting one.
            Assert.True(Preferences.GetInt(CoinsManager.CoinsKey) < promised, "the coins had all landed before NEXT could be clicked");
        }

        runner.Click(next.GetScreenRect().Center);
        runner.Step(2);

        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        Assert.Equal(promised, Preferences.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(promised, new PreferencesStore(_folder.Path, new LogBuffer(false)).GetInt(CoinsManager.CoinsKey));
        // Coins still in flight at the click get time to land, and the total must not move.
        runner.StepSeconds(5f);
        Assert.Equal(promised, Preferences.GetInt(CoinsManager.CoinsKey));
    }
}
