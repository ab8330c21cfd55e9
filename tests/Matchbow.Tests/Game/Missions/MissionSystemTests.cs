/*
 * Drives MissionSystem by messages alone and checks which missions it draws, how it judges couples
 * and when it stays silent or throws. Build makes a scene with the queue, the system, a Recorder
 * and a number of people; the returned Level queues messages and steps until they and their
 * consequences are delivered. A mission runs from game start through a couple, the lovers' arrival
 * and the finished message to the end of the outcome animation, which triggers the next draw.
 * Tests send these steps themselves, so they can also leave them out or reorder them.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;

namespace Matchbow.Tests.Game.Missions;

public sealed class MissionSystemTests
{
    /// <summary>Records every mission message the system sends, in delivery order.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<Message> Received = new();

        protected override void Start()
        {
            Msg.AddListener(typeof(Mission_NewMissionMsg), Received.Add);
            Msg.AddListener(typeof(Mission_CharacterHitMsg), Received.Add);
            Msg.AddListener(typeof(Mission_TrackLovers), Received.Add);
            Msg.AddListener(typeof(Mission_MissionFinishedMsg), Received.Add);
        }

        /// <summary>
        /// Filters by type but keeps delivery order, so the last element is the latest message of
        /// that type.
        /// </summary>
        public List<T> Of<T>() where T : Message => Received.OfType<T>().ToList();
    }

    private sealed record Level(HeadlessRunner Runner, Recorder Recorder, List<CharacterScript> People)
    {
        /// <summary>
        /// Reads the static instance at each use, as does Mission below with the current mission. A
        /// test that needs the earlier mission must therefore keep it in a local before the next
        /// draw.
        /// </summary>
        public MissionSystem System => MissionSystem.instance!;

        public Mission Mission => System.CurrentMission!;

        /// <summary>Queues a message and runs until it and everything it caused were delivered.</summary>
        public void Send(Message message)
        {
            Msg.QueueMsg(message);
            Runner.StepUntil(() => Msg.instance!.messageQueue.Count == 0);
            // The queue can be empty while a behaviour still has work for its next frame, so one
            // more frame is run before the test looks at results.
            Runner.Step();
        }

        /// <summary>
        /// The draw comes some frames after the start message, so this waits for a mission and then
        /// steps twice more to let its announcement reach the recorder.
        /// </summary>
        public void Start()
        {
            Send(new Game_GameStartedMsg(1));
            Runner.StepUntil(() => System.CurrentMission is not null);
            Runner.Step(2);
        }

        /// <summary>
        /// Chosen relative to the mission current at the time of the call, so the same skip value
        /// can give another person later. First throws if the scene has too few people outside the
        /// mission.
        /// </summary>
        public CharacterScript Outsider(int skip = 0) => People.Where(p => !Mission.Contains(p)).Skip(skip).First();
    }

    /// <summary>
    /// The number of people decides what can be tested: two allow one couple, three allow a change
    /// of couple, and four or five provide one or more outsiders to spare.
    /// </summary>
    private static Level Build(int people, int seed = 5)
    {
        var runner = TestScene.Bare(seed);
        Recorder? recorder = null;
        var created = new List<CharacterScript>();
        runner.Runtime.Scenes.LoadSceneNow("missions", scene =>
        {
            var services = new SceneObject("services", scene);
            services.AddComponent<Msg>();
            services.AddComponent<MissionSystem>();
            recorder = services.AddComponent<Recorder>();
            for (var i = 0; i < people; i++)
            {
                var person = new SceneObject("person " + i, scene);
                // The person's own behaviour (walking, animating) is not under test here.
                var script = person.AddComponent<CharacterScript>();
                script.Enabled = false;
                created.Add(script);
                var model = new SceneObject("model " + i, scene);
                // The model hangs below its person, and nothing else here links the two, so
                // registration has to find the CharacterScript through the parent.
                model.Transform.SetParent(person.Transform, worldPositionStays: false);
                model.AddComponent<CharacterMission>();
            }
        });
        // The first frame lets the models register and the recorder subscribe; messages queued by
        // a test come after that.
        runner.Step();
        return new Level(runner, recorder!, created);
    }

    private static Love_LoveMessage Couple(CharacterScript first, CharacterScript second)
    {
        var love = new Love_LoveMessage();
        love.Lovers.Add(first);
        love.Lovers.Add(second);
        return love;
    }

    /// <summary>
    /// Order within the couple does not matter, but one right person is not enough: success needs
    /// both.
    /// </summary>
    public static TheoryData<string, bool> Couples => new()
    {
        { "first+second", true },
        { "second+first", true },
        { "first+outsider", false },
        { "outsider+second", false },
        { "outsider+outsider", false },
    };

    [Theory]
    [MemberData(nameof(Couples))]
    public void ACoupleIsJudgedAgainstTheMissionAndTheMissionsPeopleAreTracked(string couple, bool success)
    {
        // Five people leave three outside the mission, enough for the couple made of two different
        // outsiders.
        var level = Build(people: 5);
        level.Start();
        var mission = level.Mission;
        // The index applies to outsiders only. Passing 0 for the first name and 1 for the second
        // keeps "outsider+outsider" from naming the same person twice.
        CharacterScript Pick(string who, int outsiderIndex) => who switch
        {
            "first" => mission.GetCharacter(0).character,
            "second" => mission.GetCharacter(1).character,
            _ => level.Outsider(outsiderIndex),
        };
        var names = couple.Split('+');

        level.Send(Couple(Pick(names[0], 0), Pick(names[1], 1)));
        var tracked = Assert.Single(level.Recorder.Of<Mission_TrackLovers>());
        // The people to track are those of the mission, in slot order, even when the couple
        // consists of others.
        Assert.Equal(mission.GetCharacters(), tracked.Lovers);
        // The couple settles the outcome, but it is announced only once the tracked people have
        // arrived.
        Assert.Empty(level.Recorder.Of<Mission_MissionFinishedMsg>());

        level.Send(new Love_LoversReachedMsg(tracked.Lovers));
        var finished = Assert.Single(level.Recorder.Of<Mission_MissionFinishedMsg>());
        Assert.Same(mission, finished.mission);
        Assert.Equal(success, finished.success);
        Assert.Equal(success, mission.Success);
    }

    [Fact]
    public void TheLastCoupleOfAMissionDecidesItsOutcome()
    {
        var level = Build(people: 4);
        level.Start();
        var mission = level.Mission;
        level.Send(Couple(mission.GetCharacter(0).character, mission.GetCharacter(1).character));
        // The first couple alone would win. This one comes before the arrival and contains an
        // outsider, so it replaces the success with a failure.
        level.Send(Couple(level.Outsider(0), mission.GetCharacter(1).character));
        level.Send(new Love_LoversReachedMsg(mission.GetCharacters()));
        Assert.False(Assert.Single(level.Recorder.Of<Mission_MissionFinishedMsg>()).success);
    }

    [Fact]
    public void AnAnnouncedOutcomeStaysAndLateCouplesAndArrivalsWaitForTheNextMission()
    {
        var level = Build(people: 5);
        level.Start();
        var mission = level.Mission;
        level.Send(Couple(mission.GetCharacter(0).character, mission.GetCharacter(1).character));
        level.Send(new Love_LoversReachedMsg(mission.GetCharacters()));
        Assert.True(Assert.Single(level.Recorder.Of<Mission_MissionFinishedMsg>()).success);

        // While the outcome is shown, another couple forms and a stray arrival comes in.
        level.Send(Couple(level.Outsider(0), level.Outsider(1)));
        level.Send(new Love_LoversReachedMsg(mission.GetCharacters()));
        Assert.True(mission.Success);
        // Still one of each from before the outcome: neither the late couple nor the repeated
        // arrival may cause another message.
        Assert.Single(level.Recorder.Of<Mission_TrackLovers>());
        Assert.Single(level.Recorder.Of<Mission_MissionFinishedMsg>());

        level.Send(new Mission_MissionFinishedAnimationMsg());
        var next = level.Mission;
        Assert.NotSame(mission, next);
        // The reversed couple wins the new mission, which also shows that the outsiders' couple
        // from the pause was not carried over as a failure.
        level.Send(Couple(next.GetCharacter(1).character, next.GetCharacter(0).character));
        level.Send(new Love_LoversReachedMsg(next.GetCharacters()));
        var finished = level.Recorder.Of<Mission_MissionFinishedMsg>();
        Assert.Equal(2, finished.Count);
        Assert.Same(next, finished[1].mission);
        Assert.True(finished[1].success);
    }

    [Fact]
    public void OnlyHitsOnTheMissionsPeopleAreRelayedOncePerHit()
    {
        var level = Build(people: 4);
        level.Start();
        var first = level.Mission.GetCharacter(0).character;
        var second = level.Mission.GetCharacter(1).character;
        // The outsider's hit must vanish, while the second hit on the same person is passed on
        // again, giving three messages from four hits.
        foreach (var person in new[] { level.Outsider(), first, second, first })
        {
            level.Send(new Love_CharacterHitMessage(person));
        }

        Assert.Equal([first, second, first], level.Recorder.Of<Mission_CharacterHitMsg>().Select(m => m.character));
    }

    [Fact]
    public void BeforeTheFirstDrawHitsCouplesAndArrivalsAreIgnored()
    {
        var level = Build(people: 3);
        level.Send(new Love_CharacterHitMessage(level.People[0]));
        level.Send(Couple(level.People[0], level.People[1]));
        // The empty list checks that an arrival without people is ignored as well, without an
        // exception.
        level.Send(new Love_LoversReachedMsg(new List<CharacterScript>()));
        Assert.Empty(level.Recorder.Received);
        Assert.Null(level.System.CurrentMission);
    }

    /// <summary>
    /// With three people any two different couples share exactly one person, so that case forces
    /// the overlap. Larger groups also allow couples with nobody in common.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void ANewMissionNeverRepeatsThePreviousCoupleButMayShareOnePerson(int people)
    {
        var level = Build(people);
        level.Start();
        var sharedOne = 0;
        for (var i = 0; i < 150; i++)
        {
            // Stored before the message goes out, because level.Mission refers to the new mission
            // afterwards.
            var previous = level.Mission;
            level.Send(new Mission_MissionFinishedAnimationMsg());
            var next = level.Mission;
            Assert.NotSame(previous, next);
            Assert.Same(next, level.Recorder.Of<Mission_NewMissionMsg>()[^1].mission);
            // Counts the new mission's people who were in the previous one: 2 would be a repeat, 0
            // and 1 are allowed.
            var shared = next.GetCharacters().Count(previous.Contains);
            Assert.True(shared < 2, $"mission {i} repeated the previous couple");
            sharedOne += shared;
        }

        // Guards against a draw that avoids repeats by excluding both previous people altogether.
        Assert.True(sharedOne > 0, "no new mission ever kept one person of the previous one");
    }

    [Fact]
    public void AfterTheGameEndsAFinishedAnimationDrawsNothingAndAStartDropsTheOldMission()
    {
        // Two people: any second mission would repeat the couple, so only a fresh start may draw one.
        var level = Build(people: 2);
        level.Start();
        var first = level.Mission;
        level.Send(new Game_GameFinishedMsg(1));
        // If the system were still drawing, this message would throw with two people, so passing
        // quietly shows that the end of the game stops it.
        level.Send(new Mission_MissionFinishedAnimationMsg());
        Assert.False(level.System.active);
        Assert.Same(first, level.Mission);
        Assert.Single(level.Recorder.Of<Mission_NewMissionMsg>());

        // The start must forget the old mission; if it still counted as the previous couple, two
        // people could not form a new one.
        level.Start();
        Assert.NotSame(first, level.Mission);
        Assert.Equal(2, level.Recorder.Of<Mission_NewMissionMsg>().Count);
    }

    [Fact]
    public void TheFirstMissionIsDrawnAboutOneFrameAfterTheStart()
    {
        var level = Build(people: 3);
        Msg.QueueMsg(new Game_GameStartedMsg(1));
        // This frame delivers the start message and activates the system, but the draw must not
        // have happened yet.
        level.Runner.Step();
        Assert.True(level.System.active);
        Assert.Null(level.System.CurrentMission);
        level.Runner.Step(2);
        Assert.NotNull(level.System.CurrentMission);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TooFewPeopleForAnyMissionIsRefusedWithAClearError(int people)
    {
        var level = Build(people);
        Msg.QueueMsg(new Game_GameStartedMsg(1));
        level.Runner.Step();
        // The exception comes out of Step itself, since the draw runs inside a frame. It takes up
        // to three more frames because the first draw is delayed after the start.
        var error = Assert.Throws<InvalidOperationException>(() => level.Runner.Step(3));
        Assert.Contains($"at least 2 people registered for missions, but the scene has {people}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoPeopleAllowTheFirstMissionButANextMissionIsRefusedInsteadOfRedrawingForever()
    {
        var level = Build(people: 2);
        level.Start();
        Msg.QueueMsg(new Mission_MissionFinishedAnimationMsg());
        // Unlike the first draw, a follow-up is made while its message is delivered, so one step
        // is enough to throw. It needs a third person, because two can only form the couple just
        // played.
        var error = Assert.Throws<InvalidOperationException>(() => level.Runner.Step());
        Assert.Contains("at least 3 people registered for missions, but the scene has 2", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryModelRegistersItsPersonOnceAndADuplicateIsRefused()
    {
        var level = Build(people: 3);
        Assert.Equal(3, level.System.Registered.Count);
        foreach (var person in level.People)
        {
            // Registered is keyed by the CharacterMission, and the script's mission field was not
            // set by Build, so this also checks that setup filled it in.
            Assert.Same(person, level.System.Registered[person.mission!]);
        }

        // Adding the same pair again must throw instead of overwriting the entry.
        Assert.Throws<ArgumentException>(() => MissionSystem.AddMissionEntry(level.People[0], level.People[0].mission!));
    }
}
