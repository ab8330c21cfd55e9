/*
 * Checks that a choice made between two missions survives the change: the marker stays over the
 * person, and a note on the display appears until the next hit completes a couple.
 */
using Matchbow.Game.Effects;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;

namespace Matchbow.Tests.Game.Effects;

/// <summary>A person hit as a mission ends stays chosen into the next one, and the player can see it.</summary>
public sealed class MarkCarriesOverTests
{
    [Fact]
    public void A_person_hit_as_a_mission_ends_keeps_the_mark_and_the_display_says_someone_is_chosen()
    {
        var game = new GameSceneDriver(seed: 5);
        var runner = game.Runner;
        var note = runner.Scene.Find("ChosenNote")!;
        var marker = runner.Scene.FindComponent<HitMarker>()!;
        Assert.False(note.ActiveInHierarchy);

        var (first, second) = game.EndMission(win: true);
        // Remembered before time moves on, so that the wait below can tell the next mission from
        // this one.
        var finished = MissionSystem.instance!.CurrentMission;
        // Neither of the two who ended the mission will do; the choice has to be someone outside
        // that couple.
        var chosen = game.People().Find(p => p != first && p != second)!;
        LoveManager.instance!.hit(chosen);
        // The pattern also skips frames where there is no current mission at all.
        runner.StepUntil(() => MissionSystem.instance!.CurrentMission is { } next && next != finished, 600);
        runner.Step(10);

        Assert.Same(chosen.Transform, marker.Target);
        Assert.True(marker.heart!.ActiveInHierarchy, "the heart over the chosen person is gone");
        Assert.True(note.ActiveInHierarchy, "the display does not say someone is already chosen");

        LoveManager.instance.hit(game.People().Find(p => p != chosen)!);
        runner.Step(5);
        Assert.False(note.ActiveInHierarchy, "the note outlives the couple");
    }
}
