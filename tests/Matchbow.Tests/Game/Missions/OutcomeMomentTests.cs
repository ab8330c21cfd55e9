/*
 * Runs the game scene headless with a fixed seed and plays two missions by handing characters
 * straight to LoveManager, first a right couple and then a wrong one. A listener on
 * Mission_MissionFinishedMsg collects the verdicts, and their count tells the loop which mission
 * it has reached. For each mission the test follows the banner from idle to playing to hidden,
 * together with the burst that belongs to that verdict.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Missions;

/// <summary>The end of each mission as the player sees it over the plaza, and the mission count in the display.</summary>
public sealed class OutcomeMomentTests
{
    [Fact]
    public void Each_mission_is_numbered_and_ends_on_a_banner_with_a_burst_that_then_clears()
    {
        var runner = TestScene.Game(23);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var finished = new List<Mission_MissionFinishedMsg>();
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), m => finished.Add((Mission_MissionFinishedMsg)m));
        GameManager.StartGame();
        runner.StepUntil(() => MissionSystem.instance!.CurrentMission is not null && runner.Scene.Find("MissionNumberText") is not null, 300);
        var banner = runner.Scene.FindComponent<MissionOutcomeBanner>(includeInactive: true)!;
        var number = runner.Scene.Find("MissionNumberText")!.GetComponent<UiText>()!;
        var people = new List<CharacterScript>();
        runner.Scene.FindComponents(people);

        // A match, then a wrong couple of two outsiders.
        (bool Win, string Banner, UiImage[] Burst)[] plays = [(true, MissionOutcomeBanner.WinText, banner.winBurst), (false, MissionOutcomeBanner.LoseText, banner.loseBurst)];
        for (var m = 0; m < plays.Length; m++)
        {
            // The verdict count already equals m once the previous mission is judged, so the
            // number label is what shows that the next mission has come up; for m = 1 it must read
            // as mission 2 of 3.
            runner.StepUntil(() => MissionSystem.instance!.CurrentMission is { } current && finished.Count == m && number.Text == MissionNumberLabel.Text(m + 1, 3), 300);
            Assert.False(banner.Playing);
            var mission = MissionSystem.instance!.CurrentMission!;
            var outsiders = people.FindAll(p => !mission.Contains(p));
            var (first, second) = plays[m].Win
                ? (mission.GetCharacter(0).character, mission.GetCharacter(1).character)
                : (outsiders[0], outsiders[1]);
            LoveManager.instance!.hit(first);
            runner.Step(2);
            LoveManager.instance.hit(second);
            runner.StepUntil(() => finished.Count == m + 1, 60 * 10);
            Assert.Equal(plays[m].Win, finished[m].success);

            runner.Step(2);
            Assert.True(banner.Playing);
            // Held in a local so that the same object can be checked again after the banner has
            // ended.
            var shown = banner.Shown!;
            Assert.True(shown.SceneObject.ActiveInHierarchy);
            Assert.Equal(plays[m].Banner, shown.SceneObject.GetComponentInChildren<UiText>()!.Text);
            runner.StepSeconds(0.5f);
            // The farthest piece decides: one piece more than 60 units out is enough, while every
            // piece must be active.
            var spread = 0f;
            foreach (var piece in plays[m].Burst)
            {
                Assert.True(piece.SceneObject.ActiveInHierarchy);
                spread = MathF.Max(spread, piece.Rect.AnchoredPosition.Length());
            }

            Assert.True(spread > 60f, $"the burst spread only {spread} units");
            // About half a second of the banner has already run, so a further full Duration
            // carries it past its end.
            runner.StepSeconds(banner.Duration);
            Assert.False(banner.Playing);
            Assert.False(shown.SceneObject.ActiveSelf);
            Assert.All(plays[m].Burst, piece => Assert.False(piece.SceneObject.ActiveSelf));
        }
    }
}
