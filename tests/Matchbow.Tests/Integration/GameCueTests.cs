/*
 * Plays short pieces of the real game scene and checks which sound cues the runtime's audio queue
 * was asked for, how often and in what order. Each test builds its own driver, acts as a player
 * would or calls the game directly, steps the scene until the result is due, and then reads the
 * queue's counts. No sound has to be heard, since the requests alone are examined.
 */
using Matchbow.Engine.Audio;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Integration;

/// <summary>The real game scene asks for its sounds at the moments a player hears them.</summary>
public sealed class GameCueTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no case sees
    /// data saved by another.
    /// </summary>
    private readonly TempFolder _folder = new("cues");

    [Fact]
    public void AShotAtAPersonAsksForTheReleaseThenTheHit()
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path);
        var audio = game.Runner.Runtime.Audio;
        // ClearShotAt throws for a person hidden behind others, so somebody who can be hit is
        // picked first.
        var person = game.People().Find(p => game.TryClearShotAt(p, out _))!;
        var before = audio.TotalRequests;

        game.Shoot(game.ClearShotAt(person), flightSeconds: 0.6f);

        Assert.Single(game.Hits);
        Assert.Equal(1, audio.Requested(SoundCue.BowRelease));
        Assert.Equal(1, audio.Requested(SoundCue.Hit));
        var hitAt = FindBack(audio, SoundCue.Hit, audio.TotalRequests - before);
        var releaseAt = FindBack(audio, SoundCue.BowRelease, audio.TotalRequests - before);
        // Positions count back from the newest request, so the larger one is the earlier: release
        // then hit gives 1 for the release and 0 for the hit.
        Assert.True(releaseAt > hitAt, "The hit was asked for before the release.");
        Assert.Equal(0, audio.Requested(SoundCue.Couple));
    }

    [Theory]
    [InlineData(true, SoundCue.Win, SoundCue.Lose)]
    [InlineData(false, SoundCue.Lose, SoundCue.Win)]
    public void AMissionAsksForACoupleThenItsEnding(bool win, SoundCue ending, SoundCue other)
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path);
        var audio = game.Runner.Runtime.Audio;
        var missions = MissionSystem.instance!;
        game.Runner.StepUntil(() => missions.CurrentMission is not null, 120);
        var mission = missions.CurrentMission!;
        var wanted = mission.GetCharacters();
        // The mission's second character completes the wanted couple and wins. For the losing case
        // the second arrow goes to somebody outside the mission who can be hit, so the wrong
        // couple forms.
        CharacterScript second = win ? wanted[1] : game.People().Find(p => !mission.Contains(p) && game.TryClearShotAt(p, out _))!;

        game.Shoot(game.ClearShotAt(wanted[0]), flightSeconds: 0.6f);
        game.Shoot(game.ClearShotAt(second), flightSeconds: 0.6f);
        game.WaitForCouple(1);
        Assert.Equal(1, audio.Requested(SoundCue.Couple));

        game.Runner.StepUntil(() => audio.Requested(ending) > 0, 60 * 10);
        // One more second gives a repeated or wrong ending cue time to show up before the counts
        // are read.
        game.Runner.StepSeconds(1f);
        Assert.Equal(1, audio.Requested(ending));
        Assert.Equal(0, audio.Requested(other));
    }

    [Fact]
    public void EachCoinTokenAsksForACoinAsItLands()
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false);
        var audio = game.Runner.Runtime.Audio;
        var coins = CoinsManager.instance!;
        var before = coins.GetCoins();
        var from = new Vector3(game.Centre, 0f);

        PlusSystem.CreateAPlusUI(from);
        PlusSystem.CreateAPlusUI(from);
        PlusSystem.CreateAPlusUI(from);
        // The tokens exist but have not landed, so a cue here would be too early.
        Assert.Equal(0, audio.Requested(SoundCue.Coin));

        game.Runner.StepUntil(() => coins.GetCoins() == before + 3, 60 * 5);
        game.Runner.StepSeconds(1f);
        Assert.Equal(3, audio.Requested(SoundCue.Coin));
    }

    [Fact]
    public void TappingAButtonAsksForAClickButAnInactiveOneStaysQuiet()
    {
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false);
        var audio = game.Runner.Runtime.Audio;
        var play = game.Runner.Scene.Find("PlayButton")!;

        game.Runner.Click(play.GetComponent<UiRect>()!.GetScreenRect().Center);
        Assert.Equal(1, audio.Requested(SoundCue.Click));

        play.SetActive(false);
        // Calls the button directly, because a pointer click might miss an inactive button and
        // would not test the button's own check. The count stays at the 1 from the first click.
        play.GetComponent<UiButton>()!.Click();
        Assert.Equal(1, audio.Requested(SoundCue.Click));
    }

    /// <summary>How many requests back <paramref name="cue"/> was last asked for, within the last <paramref name="span"/>.</summary>
    private static long FindBack(CueQueue audio, SoundCue cue, long span)
    {
        // The span limits the search to requests made since the shot. A cue not found there, or a
        // span of zero, ends in the exception and fails the test.
        for (var back = 0; back < span; back++)
        {
            if (audio.Recent(back) == cue)
            {
                return back;
            }
        }

        throw new InvalidOperationException($"{cue} was not asked for.");
    }
}
