/*
 * Plays three missions in one run of the game scene, one won and two lost, and checks each stage
 * that follows from a pair of hits: portraits, hearts, verdict, outcome animation, result cards,
 * coins and the step to level 2. Message listeners fill a Log, and its counts serve as the clock
 * of the test, since each wait ends when a count reaches the current mission. The stages build on
 * each other, so the coin total and the analytics lines at the end depend on all three missions
 * having gone as planned.
 */
using System.Text.Json;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Analytics;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Reporting;
using Matchbow.Game.Rewards;
using Matchbow.Game.Scenes;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Game.Missions;

/// <summary>A whole level of the real game scene, played only through scripted hits and the clock.</summary>
public sealed class ScriptedLevelTests
{
    /// <summary>
    /// The game is given this folder for its data, and the analytics file is read back from it at
    /// the end.
    /// </summary>
    private readonly TempFolder _folder = new("level");

    private sealed class Log
    {
        public readonly List<Mission> Drawn = new();
        public readonly List<Mission_MissionFinishedMsg> Finished = new();
        public int AnimationsFinished;
    }

    [Fact]
    public void ThreeScriptedMissionsAreJudgedShownPaidAndLeadToTheNextLevel()
    {
        var runner = TestScene.Game(17, _folder.Path);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var log = new Log();
        Msg.AddListener(typeof(Mission_NewMissionMsg), m => log.Drawn.Add(((Mission_NewMissionMsg)m).mission));
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), m => log.Finished.Add((Mission_MissionFinishedMsg)m));
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), _ => log.AnimationsFinished++);
        GameManager.StartGame();

        var people = new List<CharacterScript>();
        runner.Scene.FindComponents(people);
        var entries = MissionUIManager.instance!.inGameUI.inGameEntries;
        // Both mission people in reverse order; one of them with an outsider; two outsiders.
        string[] plans = ["second+first", "first+outsider", "outsider+outsider"];
        Mission? previous = null;
        for (var m = 0; m < plans.Length; m++)
        {
            // Waiting for the message alone is not enough: the first entry must also hold the new
            // mission's first character, or the portrait checks below could read the previous
            // mission's entries.
            runner.StepUntil(() => log.Drawn.Count == m + 1 && entries[0].data is not null && ReferenceEquals(entries[0].data, MissionSystem.instance!.CurrentMission!.GetCharacter(0)), 300);
            var mission = MissionSystem.instance!.CurrentMission!;
            Assert.Same(log.Drawn[m], mission);
            if (previous is not null)
            {
                // Only the same pair is ruled out; a mission may share one person with the one
                // before it.
                Assert.False(previous.Contains(mission.GetCharacter(0).character) && previous.Contains(mission.GetCharacter(1).character), "a mission repeated the previous couple");
            }

            for (var i = 0; i < 2; i++)
            {
                Assert.Same(mission.GetCharacter(i).GetIcon(), entries[i].image!.Sprite);
                Assert.NotNull(entries[i].image!.Sprite);
            }

            var outsiders = people.Where(p => !mission.Contains(p)).ToList();
            var names = plans[m].Split('+');
            // The position of the hit serves as the index for outsiders, 0 for the first and 1 for
            // the second, so "outsider+outsider" names two different people.
            CharacterScript Pick(string who, int n) => who switch
            {
                "first" => mission.GetCharacter(0).character,
                "second" => mission.GetCharacter(1).character,
                _ => outsiders[n],
            };
            var firstHit = Pick(names[0], 0);
            var secondHit = Pick(names[1], 1);

            LoveManager.instance!.hit(firstHit);
            runner.StepSeconds(0.5f);
            for (var i = 0; i < 2; i++)
            {
                // Half a second after the first hit, the hearts of the person hit must be nearly
                // full size and the other's still exactly 0. In the third mission the first hit is
                // an outsider, so both entries must stay at 0.
                var hearts = ((ScaleUIAnimation)entries[i].HeartsAnimation!).ObjectToScale!.LocalScale;
                var isHit = ReferenceEquals(entries[i].data!.character, firstHit);
                Assert.True(isHit ? hearts.X > 0.9f : hearts.X == 0f, $"mission {m}, entry {i}: hearts at {hearts.X}");
            }

            LoveManager.instance.hit(secondHit);
            runner.StepUntil(() => log.Finished.Count == m + 1, 60 * 10);
            Assert.Same(mission, log.Finished[m].mission);
            Assert.Equal(m == 0, log.Finished[m].success);
            // The verdict comes before the end of its animation: when the third mission is judged,
            // only two animations have finished.
            Assert.Equal(m, log.AnimationsFinished);
            runner.StepUntil(() => log.AnimationsFinished == m + 1, 60 * 3);
            previous = mission;
        }

        var tracker = runner.Scene.FindComponent<MissionTracker>()!;
        runner.StepUntil(() => tracker.missionCompletedText!.SceneObject.ActiveInHierarchy, 60);
        Assert.Equal("1 Mission Completed", tracker.missionCompletedText!.Text);
        for (var card = 0; card < 3; card++)
        {
            var result = tracker.resultCards[card];
            Assert.Same(log.Finished[card].mission, result.Shown);
            Assert.Same(card == 0 ? result.HeartWin : result.HeartLose, result.HeartImage!.Sprite);
        }

        // One card was won and two were lost, so the expected sum is one win payment plus two loss
        // payments, read from the profiles the cards use.
        var expected = tracker.resultCards[0].winProfile!.CoinCount + 2 * tracker.resultCards[0].loseProfile!.CoinCount;
        Assert.True(expected > 0);
        runner.StepUntil(() => CoinsManager.instance!.GetCoins() == expected, 60 * 10);
        // Reaching the sum is not proof that paying has stopped, so three more seconds run before
        // the total is compared again, this time with the saved value and the number of tokens
        // too.
        runner.StepSeconds(3f);
        Assert.Equal(expected, CoinsManager.instance!.GetCoins());
        Assert.Equal(expected, Preferences.GetInt(CoinsManager.CoinsKey));
        var tokens = new List<PlusToken>();
        runner.Scene.FindComponents(tokens, includeInactive: true);
        Assert.Equal(expected, PlusSystem.instance!.TokensSent);
        Assert.All(tokens, t => Assert.False(t.activated));
        Assert.Equal(3, log.AnimationsFinished);
        Assert.Equal((long)expected, PlaySummary.ForScene(runner.Scene, runner.FramesRun)["coins"]);

        var next = runner.Scene.Find("NextButton")!.GetComponent<UiButton>()!;
        next.Click();
        runner.Step(2);
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        Assert.Null(MissionSystem.instance!.CurrentMission);
        runner.Step(2);
        // The coins must outlast the change of level without being paid a second time.
        Assert.Equal(expected, CoinsManager.instance!.GetCoins());

        // Each line of the file is one JSON object, reduced here to its status and name. Clicking
        // Next alone must not record a start for level 2.
        var events = File.ReadAllLines(_folder.File(JsonLinesAnalyticsClient.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString());
        Assert.Equal(["start 1", "complete 1"], events);
    }
}
