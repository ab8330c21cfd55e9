/*
 * Plays whole levels to their verdict and checks what the results page shows, what is saved, and
 * where each way out leads. EndLevel feeds a list of wins and losses through GameSceneDriver and
 * returns once LevelResults has judged. Shown then waits for a button to finish appearing, and
 * Reload wraps any action that leaves the scene. After a reload the static instances belong to the
 * new scene, so the tests read them again instead of keeping old references.
 */
using Matchbow.Engine.Audio;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Missions;
using Matchbow.Game.Progress;
using Matchbow.Game.Reporting;

namespace Matchbow.Tests.Game.Progress;

/// <summary>The real game scene judged at its end: verdict, stars kept, and the ways out of the results.</summary>
public sealed class LevelVerdictTests
{
    private readonly TempFolder _folder = new("verdict");

    /// <summary>
    /// Plays one mission per value, in order, and needs a started level with as many missions as
    /// values. With fewer, the results are never judged and the last wait runs out.
    /// </summary>
    private static void EndLevel(GameSceneDriver game, params bool[] wins)
    {
        var results = LevelResults.instance!;
        foreach (var win in wins)
        {
            // Taken before the mission ends, because the drop in this count is the sign that the
            // mission is over and the next can be played.
            var left = GameManager.instance!.CurrentMissionCount;
            game.EndMission(win);
            // The mission counts as done, and the next one is drawn, once its outcome has played.
            game.Runner.StepUntil(() => GameManager.instance!.CurrentMissionCount < left, 60 * 10);
            game.Runner.Step(3);
        }

        game.Runner.StepUntil(() => results.Judged, 60 * 10);
    }

    /// <summary>
    /// Waits until the button is active and has grown to nearly full size, so a button still hidden
    /// or popping in is not returned as ready.
    /// </summary>
    private static UiButton Shown(HeadlessRunner runner, string name)
    {
        var button = runner.Scene.Find(name)!.GetComponent<UiButton>()!;
        runner.StepUntil(() => button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.99f, 600);
        return button;
    }

    /// <summary>Runs <paramref name="leave"/> and the frames until the game scene stands again, loaded afresh.</summary>
    private static void Reload(HeadlessRunner runner, Action leave)
    {
        // The scene has the same name before and after, so only a load count higher than the one
        // read before leaving proves that it was loaded again.
        var loads = runner.Runtime.Scenes.LoadCount;
        leave();
        runner.StepUntil(() => runner.Runtime.Scenes.LoadCount > loads && runner.Scene.Name == "game" && GameManager.instance is not null, 30);
        runner.Step(2);
    }

    [Fact]
    public void AFailedLevelSaysSoOffersOnlyRetryAndRetryPlaysItAgainWithoutRaisingTheLevel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;

        EndLevel(game, false, false, false);

        var results = LevelResults.instance!;
        Assert.False(results.Passed);
        Assert.Equal(0, results.Stars);
        Assert.Equal(LevelResults.FailedText, results.verdictText!.Text);
        Assert.Equal("+0", results.bonusText!.Text);
        Assert.False(runner.Scene.Find("NextButton")!.ActiveSelf);
        Assert.False(runner.Scene.Find("ContinueButton")!.ActiveSelf);
        // Played, without stars.
        Assert.Equal(0, LevelStars.Best(1));

        var retry = Shown(runner, "RetryButton");
        Reload(runner, retry.Click);
        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        Assert.Equal(1, PlayTally.Current.LevelsFailed);
        Assert.Equal(0, PlayTally.Current.LevelsPassed);
        // The bonus is +0, so these 9 coins are what the three lost missions pay by themselves.
        Assert.Equal(9, Preferences.GetInt("Coins"));
    }

    [Fact]
    public void EveryMissionWonFillsThreeStarsOneByOneWithAChimeEachAndNextRaisesTheLevel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        // Star sounds requested so far, so that the check below counts only the three from this
        // level.
        var chimes = runner.Runtime.Audio.Requested(SoundCue.Star);

        EndLevel(game, true, true, true);
        var results = LevelResults.instance!;
        Assert.True(results.Passed);
        Assert.Equal(LevelResults.PassedText, results.verdictText!.Text);
        var filledAt = new List<int>();
        for (var frame = 0; frame < 60 * 5 && filledAt.Count < 3; frame++)
        {
            runner.Step();
            var filled = results.stars.Count(s => s.IsFilled);
            // Adds the frame once for each newly filled star. Two stars filling in frame 40 would
            // give 40 and 40, and the strict comparison below would then fail.
            while (filledAt.Count < filled)
            {
                filledAt.Add(frame);
            }
        }

        Assert.Equal(3, filledAt.Count);
        Assert.True(filledAt[0] < filledAt[1] && filledAt[1] < filledAt[2], "the stars filled at once, not one by one");
        Assert.Equal(chimes + 3, runner.Runtime.Audio.Requested(SoundCue.Star));
        Assert.Equal(3, LevelStars.Best(1));

        var next = Shown(runner, "NextButton");
        Reload(runner, next.Click);
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        Assert.Equal(1, PlayTally.Current.LevelsPassed);
    }

    [Fact]
    public void AReplayedLevelKeepsTheStoredLevelOffersContinueAndNeverLowersItsBestStars()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        Preferences.SetInt(GameManager.CurrentLevelKey, 9);
        Preferences.SetInt(LevelStars.KeyFor(3), 3);
        // The save is written after the scene was built, and Play(3) then loads it afresh with
        // level 3 in play while level 9 remains the stored one.
        Reload(runner, () => runner.Scene.FindComponent<LevelReplay>()!.Play(3));

        Assert.Equal("Level 3", runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);
        Assert.Equal(9, GameManager.instance!.CurrentLevel);
        GameManager.StartGame();
        runner.StepSeconds(1f);
        Assert.Equal("Level 3", runner.Scene.Find("HudLevel")!.GetComponent<UiText>()!.Text);
        EndLevel(game, true, false, false);

        var results = LevelResults.instance!;
        // One win in three passes the level with one star, but the best stays at the 3 saved
        // earlier.
        Assert.Equal((true, 1, 3), (results.Passed, results.Stars, results.BestStars));
        Assert.Equal(3, LevelStars.Best(3));
        Assert.Equal("Level 3", results.levelText!.Text);
        // A replay does not lead on to the next level; Continue takes its place and returns to the
        // stored level 9.
        Assert.False(runner.Scene.Find("NextButton")!.ActiveSelf);
        Assert.True(Shown(runner, "RetryButton").Interactable);

        var continueButton = Shown(runner, "ContinueButton");
        Reload(runner, continueButton.Click);
        Assert.Equal(9, GameManager.instance!.CurrentLevel);
        Assert.Equal(9, LevelInPlay.Current.Number);
        Assert.Equal("Level 9", runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void RestartingFromThePausePanelDuringAReplayPlaysTheReplayedLevelAgain()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        Preferences.SetInt(GameManager.CurrentLevelKey, 6);
        Reload(runner, () => runner.Scene.FindComponent<LevelReplay>()!.Play(2));
        GameManager.StartGame();
        runner.StepSeconds(1f);

        PauseMenu.instance!.Pause();
        // Without the question: what Restart level does once it is answered.
        Reload(runner, PauseMenu.instance.RestartNow);

        Assert.Equal("Level 2", runner.Scene.Find("LevelLabel")!.GetComponent<UiText>()!.Text);
        Assert.Equal(6, GameManager.instance!.CurrentLevel);
        // A level abandoned by a restart counts neither as passed nor as failed.
        Assert.Equal(0, PlayTally.Current.LevelsFinished);
    }

    [Fact]
    public void ALevelOfMoreMissionsThanCardsIsJudgedOnAllOfThemAndSaysSo()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var runner = game.Runner;
        // Level 8: five missions, three to pass.
        Preferences.SetInt(GameManager.CurrentLevelKey, 8);
        // The first scene was built before level 8 was stored, so it is loaded again to play by
        // that level's rules.
        Reload(runner, () => runner.Scene.FindComponent<LevelReplay>()!.Replay());
        var rules = Matchbow.Game.Levels.LevelTable.Shipped.For(8).Rules;
        Assert.Equal(5, rules.Missions);
        GameManager.StartGame();
        // The hits must wait until the player's control is active.
        runner.StepUntil(() => Matchbow.Game.Shooting.PlayerController.instance!.activated, 60);

        // The cards' three are lost; the two after them won: not enough to pass.
        EndLevel(game, false, false, false, true, true);

        var results = LevelResults.instance!;
        // All five missions count towards the verdict, and those beyond the three cards are also
        // tallied apart. Two wins are one short of the three needed, so the level fails although
        // both extra missions were won.
        Assert.Equal((2, 2, 0), (results.Successes, results.ExtraWins, results.ExtraLosses));
        Assert.False(results.Passed);
        Assert.Equal(0, results.Bonus);
        Assert.Equal("Level 8 · 2 of 5 won", results.levelText!.Text);
        // Only the three lost cards pay here, as in a failed level of three missions; the two
        // extra wins add nothing because there is no bonus.
        Assert.Equal("+9", results.totalText!.Text);
        Assert.Equal(LevelResults.NoBonusCaption, results.bonusName!.Text);
        // The caption with extra missions is checked directly, since this failed level shows the
        // one for no bonus instead.
        Assert.Equal("Careful play + 2 missions", LevelResults.BonusCaptionWith(2));
    }

    [Fact]
    public void TheKeysPickAmongTheResultsButtonsAndEnterPressesThePickedOne()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        EndLevel(game, true, true, false);
        var results = LevelResults.instance!;
        // Called only for its wait: the focus is read once the Next button is fully shown.
        Shown(runner, "NextButton");
        var focus = results.focus!;
        Assert.Same(results.next, focus.FocusedButton);

        runner.TapKey(Key.Left);
        Assert.Same(results.retry, focus.FocusedButton);
        Reload(runner, () => runner.TapKey(Key.Enter));

        // The level was passed, but leaving through Retry keeps the stored level at 1, while the
        // two stars from two wins are saved all the same.
        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        Assert.Equal(2, LevelStars.Best(1));
    }
}
