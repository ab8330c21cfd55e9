/*
 * Follows what happens to people left out when a couple forms: they walk angrily after the
 * couple's first person and sulk on arrival. Crowd builds four people in a bare scene, and Couple
 * makes the message that announces two lovers. The tests queue messages on the shared bus and step
 * a few frames so that they are delivered, then read the flags, partner and animation state of the
 * person left out. Order matters both in the queue and within a couple.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Characters;

public sealed class PartnerTests
{
    /// <summary>Four people standing 12 units apart on a line, each dressed by the generator.</summary>
    private static (HeadlessRunner Runner, List<CharacterScript> People) Crowd()
    {
        var runner = TestScene.Bare(8);
        runner.Runtime.Scenes.LoadSceneNow("crowd", scene =>
        {
            new SceneObject("bus", scene).AddComponent<Msg>();
            new SceneObject("missions", scene).AddComponent<MissionSystem>();
            var generator = new SceneObject("generator", scene).AddComponent<CharacterGenerator>();
            generator.character = GameScene.PersonTemplate();
            for (var i = 0; i < 4; i++)
            {
                generator.characterModels.Add(GameScene.PersonModel(i));
                var place = new SceneObject("place " + i, scene);
                // Places stand at x = 0, 12, 24 and 36, far enough apart that a lover is still on
                // the way after a few frames.
                place.Transform.Position = new Vector3(12f * i, 0f, 0f);
                place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
            }
        });
        runner.Step(3);
        var people = new List<CharacterScript>();
        runner.Scene.FindComponents(people);
        // Sorting by x makes the index match the place, whatever order the search returns:
        // people[2] stands at 24.
        people.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return (runner, people);
    }

    /// <summary>
    /// The order of the lovers matters: the first one is whom a person left out goes after.
    /// </summary>
    private static Love_LoveMessage Couple(CharacterScript first, CharacterScript second)
    {
        var love = new Love_LoveMessage { LoveAnimation = new DoubleAnimations([.. GameScene.LoveStates], [false, false, false, false]) };
        love.Lovers.Add(first);
        love.Lovers.Add(second);
        return love;
    }

    [Fact]
    public void AWalkingLoverWhosePartnerJoinsANewCoupleFollowsItsFirstPersonAngrilyAndSulks()
    {
        var (runner, people) = Crowd();
        var (a, b, c) = (people[0], people[1], people[2]);
        var arrivals = new List<CharacterScript>();
        // Subscribed before anyone sets off, so the list records each arrival from the start.
        a.OnReachedTarget.Add(arrivals.Add);
        Msg.QueueMsg(Couple(a, b));
        runner.Step(2);
        Assert.True(a.movingTowardPartner);

        // Takes b away from a. As c is named first, a must turn to c and not keep following b.
        Msg.QueueMsg(Couple(c, b));
        runner.Step(2);
        Assert.Same(c, a.partner);
        Assert.True(a.movingTowardPartner && a.moveTowardAngryPartner);

        // Stops as soon as a arrives; 60 * 30 = 1800 is the limit on the wait.
        runner.StepUntil(() => a.reachedTarget, 60 * 30);
        Assert.Equal([a], arrivals);
        // Arrival clears both walking flags, so what remains of the anger is the animation state.
        Assert.False(a.movingTowardPartner || a.moveTowardAngryPartner);
        // Only the prefix is compared, so any of the angry states is accepted.
        Assert.StartsWith("Angry ", a.animator!.CurrentStateName);
        Assert.True(Vector3.Distance(a.Transform.Position, c.Transform.Position) < CharacterScript.AngryArrivalDistance);

        // Called once per arrival: a subscriber added now waits for an arrival that never comes.
        var late = new List<CharacterScript>();
        a.OnReachedTarget.Add(late.Add);
        runner.StepSeconds(3f);
        Assert.Equal([a], arrivals);
        Assert.Empty(late);
        Assert.StartsWith("Angry ", a.animator!.CurrentStateName);
    }

    /// <summary>
    /// The person asked for stands at x = 36 and belongs to neither the later mission nor the
    /// couple, yet must still react to it.
    /// </summary>
    [Fact]
    public void APersonAskedForByAnEarlierMissionStillSulksWhenACoupleFormsLater()
    {
        var (runner, people) = Crowd();
        var (asked, other, first, second) = (people[3], people[0], people[1], people[2]);
        var earlier = new Mission();
        earlier.SetCharacters(asked, other);
        var later = new Mission();
        later.SetCharacters(first, second);
        Msg.QueueMsg(new Mission_NewMissionMsg(earlier));
        Msg.QueueMsg(new Mission_NewMissionMsg(later));
        runner.Step(3);
        // The mark from the earlier mission has to survive the arrival of the later one; otherwise
        // the rest would not test what the name says.
        Assert.True(asked.shouldBePaired);

        Msg.QueueMsg(Couple(first, second));
        runner.Step(2);

        Assert.True(asked.moveTowardAngryPartner);
        Assert.Same(first, asked.partner);
        // Turning angry uses up the request: the person is no longer waiting to be paired.
        Assert.False(asked.shouldBePaired);
    }
}
