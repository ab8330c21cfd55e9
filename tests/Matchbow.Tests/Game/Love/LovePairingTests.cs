/*
 * Checks how LoveManager turns single hits into couples and how DoubleAnimations hands out
 * animation names without repeats. Build sets up a bare scene with the message queue, the manager
 * and a Recorder that writes delivered messages as short strings, so a whole exchange can be
 * compared as one list. Hits go straight into the manager, and the tests then step the runner
 * until the queued messages have arrived.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;

namespace Matchbow.Tests.Game.Love;

public sealed class LovePairingTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Received = new();

        /// <summary>
        /// Message objects are flattened to text in delivery order, so the order of hits relative
        /// to couples is tested along with their content.
        /// </summary>
        protected override void Start()
        {
            Msg.AddListener(typeof(Love_CharacterHitMessage), m => Received.Add("hit " + ((Love_CharacterHitMessage)m).character.SceneObject.Name));
            Msg.AddListener(typeof(Love_LoveMessage), m =>
            {
                var love = (Love_LoveMessage)m;
                Received.Add("love " + love.Lovers[0].SceneObject.Name + love.Lovers[1].SceneObject.Name);
            });
        }
    }

    private static (HeadlessRunner Runner, LoveManager Love, Recorder Recorder, Dictionary<char, CharacterScript> People) Build()
    {
        var runner = TestScene.Bare(2);
        LoveManager? love = null;
        Recorder? recorder = null;
        var people = new Dictionary<char, CharacterScript>();
        runner.Runtime.Scenes.LoadSceneNow("love", scene =>
        {
            var services = new SceneObject("services", scene);
            services.AddComponent<Msg>();
            love = services.AddComponent<LoveManager>();
            // A single entry with two names is enough for the pairing, and lets a test compare the
            // sent animation with index 0.
            love.animationsCharacters.Add(new DoubleAnimations(["Kiss", "Hug"], [false, false]));
            recorder = services.AddComponent<Recorder>();
            foreach (var name in "ABCD")
            {
                // Kept inactive: only the pairing is under test, not how people react to it.
                var person = new SceneObject(name.ToString(), scene);
                person.SetActive(false);
                people[name] = person.AddComponent<CharacterScript>();
            }
        });
        // The recorder subscribes in Start, so a frame must run before the first hit or its
        // messages would go unrecorded.
        runner.Step();
        return (runner, love!, recorder!, people);
    }

    /// <summary>
    /// In AAB the second A arrives while A is still pending and adds neither a message nor a
    /// partner, so B completes the couple. In ABAB the first couple has already left the pending
    /// list, so A and B count again.
    /// </summary>
    [Theory]
    [InlineData("AAB", "hit A,hit B,love AB")]
    [InlineData("ABCD", "hit A,hit B,love AB,hit C,hit D,love CD")]
    [InlineData("ABAB", "hit A,hit B,love AB,hit A,hit B,love AB")]
    public void HitsArePairedInHitOrderAndARepeatedPendingHitCountsOnce(string hits, string expected)
    {
        var (runner, love, recorder, people) = Build();
        foreach (var who in hits)
        {
            love.hit(people[who]);
        }

        runner.StepUntil(() => Msg.instance!.messageQueue.Count == 0);
        Assert.Equal(expected.Split(','), recorder.Received);
        Assert.Empty(love.currenthits);
    }

    [Fact]
    public void ALoveMessageCarriesACopySharingTheEntrysFlags()
    {
        var (runner, love, _, people) = Build();
        Love_LoveMessage? sent = null;
        Msg.AddListener(typeof(Love_LoveMessage), m => sent = (Love_LoveMessage)m);
        love.hit(people['A']);
        love.hit(people['B']);
        runner.StepUntil(() => sent is not null);

        var entry = love.animationsCharacters[0];
        // The message gets its own object, yet the flag and name collections are the same
        // instances, so a name used through the copy also counts as used in the manager's entry.
        Assert.NotSame(entry, sent!.LoveAnimation);
        Assert.Same(entry.used, sent.LoveAnimation!.used);
        Assert.Same(entry.animations, sent.LoveAnimation.animations);
    }

    [Fact]
    public void NamesComeOutWithoutRepeatUntilAllAreUsedThenTheFlagsReset()
    {
        var runner = TestScene.Bare(9);
        runner.Runtime.Scenes.LoadSceneNow("empty", _ => { });
        var entry = new DoubleAnimations(["Kiss", "Hug"], [false, false]);
        var copy = entry.Copy();
        // The copy marks one flag, the entry sees it through the shared flags and must pick the
        // other name, leaving both true. The next round therefore starts from a full set, and
        // repeating it covers the reset as well as the random choice.
        for (var round = 0; round < 20; round++)
        {
            var first = copy.GetAnimation();
            Assert.Contains(true, entry.used);
            var second = entry.GetAnimation();
            Assert.NotEqual(first, second);
            Assert.Equal([true, true], entry.used);
        }

        // Both flags are true after the loop, so this draw has to clear them first and then mark
        // its own name, leaving exactly one true.
        copy.GetAnimation();
        Assert.Single(entry.used, true);
    }
}
