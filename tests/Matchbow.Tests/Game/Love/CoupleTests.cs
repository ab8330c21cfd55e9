/*
 * Plays the game scene through GameSceneDriver, shooting people by pointer and following what a
 * new couple does to them and to a mission person who is left out. EntryClock is attached to
 * animator states as a behaviour and logs game time on entry, and AssertPeriod turns that log into
 * a check of the loop length. Clocks have to be attached before the shots, otherwise the first
 * entries are missed.
 */
using Matchbow.Engine.Animation;
using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Love;

public sealed class CoupleTests
{
    /// <summary>Records the game time of every entry into a state, for checking loop periods.</summary>
    private sealed class EntryClock : StateMachineBehaviour
    {
        /// <summary>
        /// One clock may listen to several animators, so the animator is stored with the time and
        /// lets AssertPeriod separate the two lovers.
        /// </summary>
        public readonly List<(float Time, string State, Animator Animator)> Entries = new();

        public override void OnStateEnter(Animator animator, AnimatorState state) => Entries.Add((Time.Elapsed, state.Name, animator));
    }

    private static EntryClock Watch(CharacterScript person, IEnumerable<string> states)
    {
        var clock = new EntryClock();
        foreach (var name in states)
        {
            person.animator!.GetState(name).AddBehaviour(clock);
        }

        return clock;
    }

    /// <summary>
    /// Takes one animator's entries in order and compares neighbours, allowing 0.02 seconds for
    /// frame rounding. The minimum count matters because with fewer than two entries the loop
    /// checks nothing and would pass.
    /// </summary>
    private static void AssertPeriod(EntryClock clock, Animator animator, float period, int atLeast)
    {
        var times = clock.Entries.FindAll(e => e.Animator == animator).ConvertAll(e => e.Time);
        Assert.True(times.Count >= atLeast, $"only {times.Count} entries");
        for (var i = 1; i < times.Count; i++)
        {
            Assert.InRange(times[i] - times[i - 1], period - 0.02f, period + 0.02f);
        }
    }

    [Fact]
    public void TwoHitsMakeACoupleThatWalksTogetherAndLoopsItsAnimationsEveryTwoSeconds()
    {
        var game = new GameSceneDriver();
        var people = game.People();
        var (first, second) = (people[0], people[3]);
        var loveClock = new EntryClock();
        foreach (var person in new[] { first, second })
        {
            foreach (var name in GameScene.LoveStates)
            {
                person.animator!.GetState(name).AddBehaviour(loveClock);
            }
        }

        game.Shoot(game.PointerFor(GameSceneDriver.Chest(first)));
        game.Shoot(game.PointerFor(GameSceneDriver.Chest(second)));
        game.WaitForCouple(1);

        Assert.Equal([first, second], game.Hits);
        Assert.Equal([first, second], game.Couples[0].Lovers);
        Assert.Same(second, first.partner);
        Assert.Same(first, second.partner);
        game.Runner.StepUntil(() => first.reachedTarget && second.reachedTarget, 60 * 20);
        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) < CharacterScript.LoverArrivalDistance);
        Assert.False(first.agent!.Enabled);

        // Loops of 2 seconds starting on arrival enter at about 0, 2, 4 and 6 seconds, so 6.5
        // seconds leaves room above the required three entries.
        game.Runner.StepSeconds(6.5f);
        AssertPeriod(loveClock, first.animator!, 2f, 3);
        AssertPeriod(loveClock, second.animator!, 2f, 3);
        var pair = game.Couples[0].LoveAnimation!.animations;
        // The clock listens on all the love states, so an entry outside the couple's chosen pair
        // of animations would show up here.
        Assert.All(loveClock.Entries, e => Assert.Contains(e.State, pair));
    }

    [Fact]
    public void AMissionPersonLeftOutWalksAngrilyAndSulksWithinFourUnits()
    {
        var game = new GameSceneDriver();
        var people = game.People();
        var (first, second, jilted, bystander) = (people[0], people[1], people[10], people[11]);
        var mission = new Mission();
        mission.SetCharacters(jilted, people[6]);
        Msg.AddListener(typeof(Mission_NewMissionMsg), _ => { });
        Msg.QueueMsg(new Mission_NewMissionMsg(mission));
        // The mission message travels through the queue, so the shots must wait until it has
        // marked this person as one to be paired.
        game.Runner.StepUntil(() => jilted.shouldBePaired, 30);
        var angryClock = Watch(jilted, ["Angry 1", "Angry 2", "Angry 3", "Angry 4"]);
        var standing = bystander.Transform.Position;

        game.Shoot(game.PointerFor(GameSceneDriver.Chest(first)));
        game.Shoot(game.PointerFor(GameSceneDriver.Chest(second)));
        game.WaitForCouple(1);
        game.Runner.StepUntil(() => jilted.reachedTarget, 60 * 30);

        // The left-out person's partner is the first one hit, although that person's own partner
        // is the second.
        Assert.Same(first, jilted.partner);
        Assert.False(jilted.shouldBePaired);
        Assert.True(Vector3.Distance(jilted.Transform.Position, first.Transform.Position) < CharacterScript.AngryArrivalDistance);
        // Entries one second apart from arrival fall at about 0, 1, 2 and 3 seconds, which gives
        // the four required within 3.5 seconds.
        game.Runner.StepSeconds(3.5f);
        AssertPeriod(angryClock, jilted.animator!, 1f, 4);
        Assert.Null(bystander.partner);
        // Exact equality is intended: someone outside both the mission and the couple must not
        // move at all.
        Assert.Equal(standing, bystander.Transform.Position);
    }
}
