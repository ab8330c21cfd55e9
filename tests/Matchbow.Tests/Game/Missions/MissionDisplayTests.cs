/*
 * Sends mission messages into a hand-built scene and checks what the player would see: icons,
 * hearts, win and lose animations, and the result cards at the end. Build creates the people,
 * panel, menus and cards and returns them in a Display, whose Send queues a message and steps one
 * frame to deliver it. Outcomes and missions are supplied by the tests themselves, so no
 * Game_GameStartedMsg is sent. Animation lengths are fixed here so that the waits can be worked
 * out from them.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Game.Missions;

/// <summary>The mission panel and the result cards, driven by the mission messages.</summary>
public sealed class MissionDisplayTests
{
    private const float WinSeconds = 0.5f;
    private const float LoseSeconds = 0.8f;

    /// <summary>
    /// Holds what a test needs to drive and inspect the scene. The null-forgiven fields are filled
    /// in by Build, so an instance made any other way is not usable.
    /// </summary>
    private sealed class Display
    {
        public HeadlessRunner Runner = null!;
        public MissionUIManager Manager = null!;
        public MissionTracker Tracker = null!;
        public UiText Count = null!;
        public Menu Win = null!;
        public Menu Lose = null!;
        public ScaleUIAnimation Normal = null!;
        public readonly List<CharacterScript> People = new();
        public readonly List<ScaleUIAnimation> Hearts = new();
        /// <summary>
        /// The two profiles differ in identity and coin count, so a card holding the wrong one is
        /// noticed.
        /// </summary>
        public readonly CoinAnimationProfile WinProfile = new() { CoinCount = 7 };
        public readonly CoinAnimationProfile LoseProfile = new() { CoinCount = 2 };
        public int AnimationsFinished;

        public Sprite HeartWin = null!;
        public Sprite HeartLose = null!;

        public MissionUIInGame Panel => Manager.inGameUI;

        /// <summary>
        /// Steps a single frame, so assertions right after a call also require that the message
        /// took effect within that frame.
        /// </summary>
        public void Send(Message message)
        {
            Msg.QueueMsg(message);
            Runner.Step();
        }

        /// <summary>
        /// Slot order follows argument order: Mission(3, 1) puts person 3 in slot 0 and person 1 in
        /// slot 1.
        /// </summary>
        public Mission Mission(int first, int second)
        {
            var mission = new Mission();
            mission.SetCharacters(People[first], People[second]);
            return mission;
        }
    }

    private static LerpTimer Timer(float duration) => new() { from = 0f, to = 1f, duration = duration };

    private static Sprite Picture(string name) => Sprite.Create(Texture.Disc(name, 4, Matchbow.Engine.Rendering.Color.White));

    private static UiImage Image(Scene scene, string name)
    {
        var sceneObject = new SceneObject(name, scene);
        sceneObject.AddComponent<UiRect>();
        return sceneObject.AddComponent<UiImage>();
    }

    /// <summary>
    /// Scales the object's own UiRect linearly over the given time, so a finished opening reads as
    /// a scale of one and a closed one as zero.
    /// </summary>
    private static ScaleUIAnimation Scaler(Scene scene, string name, float seconds)
    {
        var sceneObject = new SceneObject(name, scene);
        var animation = sceneObject.AddComponent<ScaleUIAnimation>();
        animation.ObjectToScale = sceneObject.AddComponent<UiRect>();
        animation.scaleLerp = new TwoVector3Lerp(Timer(seconds), AnimationCurve.Linear(0f, 0f, 1f, 1f));
        return animation;
    }

    /// <summary>
    /// The parameters vary the number of icon slots in the panel and of result cards. References
    /// are wired by hand before the first frame, because the components may need them as soon as
    /// they start.
    /// </summary>
    private static Display Build(int entries = 2, int cards = 3)
    {
        var d = new Display { Runner = TestScene.Bare(3) };
        d.Runner.Runtime.Scenes.LoadSceneNow("display", scene =>
        {
            var services = new SceneObject("services", scene);
            services.AddComponent<Msg>();
            d.Manager = services.AddComponent<MissionUIManager>();
            d.Tracker = services.AddComponent<MissionTracker>();
            d.Count = services.AddComponent<UiText>();
            // The people's models register with it on their first frame.
            services.AddComponent<MissionSystem>();

            for (var i = 0; i < 5; i++)
            {
                var person = new SceneObject("person " + i, scene);
                var script = person.AddComponent<CharacterScript>();
                // The walking and animating script stays disabled; the person serves here as an
                // identity for missions and hits.
                script.Enabled = false;
                var model = new SceneObject("model " + i, scene);
                // The CharacterMission sits on a child object, and its icon is unique to the
                // person, so Assert.Same on a sprite also proves whose icon is shown.
                model.Transform.SetParent(person.Transform, worldPositionStays: false);
                model.AddComponent<CharacterMission>().Icon = Picture("icon " + i);
                d.People.Add(script);
            }

            for (var i = 0; i < entries; i++)
            {
                var hearts = Scaler(scene, "hearts " + i, 0.2f);
                d.Hearts.Add(hearts);
                d.Panel.inGameEntries.Add(new MissionUIInGameEntry { image = Image(scene, "icon slot " + i), HeartsAnimation = hearts });
            }

            d.Normal = Scaler(scene, "panel", 0.3f);
            d.Panel.normalOpenCloseAnimation = d.Normal;
            d.Win = new SceneObject("win", scene).AddComponent<Menu>();
            // The badge scales for 0.3 seconds but the entry is given WinSeconds, 0.5, and it is
            // the latter that the finished message is timed against. The lose menu uses 0.8, so
            // mixing up the two outcomes changes the timing.
            d.Win.animations.Add(new MenuEntry(Scaler(scene, "win badge", 0.3f), 0f, WinSeconds));
            d.Lose = new SceneObject("lose", scene).AddComponent<Menu>();
            d.Lose.animations.Add(new MenuEntry(Scaler(scene, "lose badge", 0.3f), 0f, LoseSeconds));
            d.Panel.winAnimation = d.Win;
            d.Panel.loseAnimation = d.Lose;

            d.HeartWin = Picture("win");
            d.HeartLose = Picture("lose");
            for (var i = 0; i < cards; i++)
            {
                var card = new SceneObject("card " + i, scene).AddComponent<MissionResultCard>();
                card.firstLover = Image(scene, "first " + i);
                card.secondLover = Image(scene, "second " + i);
                card.HeartImage = Image(scene, "heart " + i);
                card.HeartWin = d.HeartWin;
                card.HeartLose = d.HeartLose;
                card.winProfile = d.WinProfile;
                card.loseProfile = d.LoseProfile;
                card.holder = card.SceneObject.AddComponent<CoinProfileHolder>();
                d.Tracker.resultCards.Add(card);
            }

            d.Tracker.missionCompletedText = d.Count;
        });
        // Runs the first frame so that the models register and the components start before a test
        // sends anything.
        d.Runner.Step();
        // Counts deliveries instead of setting a flag, so a message sent twice is caught.
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), _ => d.AnimationsFinished++);
        return d;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ANewMissionShowsItsIconsWithClosedHeartsAndAHitOpensOnlyThatPersonsHearts(int hit)
    {
        var d = Build();
        // Person 3 takes slot 0 and person 1 slot 1, so slots cannot be confused with people's
        // indexes. Person 4 is in no slot, and the hit on that person must open nothing.
        d.Send(new Mission_NewMissionMsg(d.Mission(3, 1)));
        d.Send(new Mission_CharacterHitMsg(d.People[4]));
        d.Send(new Mission_CharacterHitMsg(d.People[hit == 0 ? 3 : 1]));
        // The wait outlasts the hearts' 0.2 seconds, and together with the frames stepped by Send
        // it covers the panel's 0.3, so both are compared with their final scale.
        d.Runner.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, d.Normal.ObjectToScale!.LocalScale);
        Assert.Equal(hit == 0 ? Vector3.One : Vector3.Zero, d.Hearts[0].ObjectToScale!.LocalScale);
        Assert.Equal(hit == 1 ? Vector3.One : Vector3.Zero, d.Hearts[1].ObjectToScale!.LocalScale);

        var next = d.Mission(0, 2);
        d.Send(new Mission_NewMissionMsg(next));
        // Send stepped one frame only, so open hearts must snap shut with the new mission; a
        // closing animation of 0.2 seconds would still be visible here.
        Assert.All(d.Hearts, h => Assert.Equal(Vector3.Zero, h.ObjectToScale!.LocalScale));
        Assert.Same(next.GetCharacter(0).GetIcon(), d.Panel.inGameEntries[0].image!.Sprite);
        Assert.Same(next.GetCharacter(1).GetIcon(), d.Panel.inGameEntries[1].image!.Sprite);
        Assert.Same(d.People[2], d.Panel.inGameEntries[1].data!.character);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachOutcomePlaysOnlyItsAnimationAndIsFollowedByExactlyOneFinishedMessage(bool success)
    {
        var d = Build();
        var mission = d.Mission(0, 1);
        d.Send(new Mission_NewMissionMsg(mission));
        d.Send(new Mission_MissionFinishedMsg(mission, success));
        Assert.Equal(success, d.Win.activated);
        Assert.Equal(!success, d.Lose.activated);

        // Nothing may arrive 0.05 seconds before the end of the outcome's own animation. The
        // further 2 seconds are far longer than needed for the one message, which exposes a second
        // one.
        var length = success ? WinSeconds : LoseSeconds;
        d.Runner.StepSeconds(length - 0.05f);
        Assert.Equal(0, d.AnimationsFinished);
        d.Runner.StepSeconds(2f);
        Assert.Equal(1, d.AnimationsFinished);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void APanelWithOtherThanTwoEntriesShowsWhatFitsAndLeavesTheRestEmpty(int entries)
    {
        var d = Build(entries);
        var mission = d.Mission(2, 4);
        d.Send(new Mission_NewMissionMsg(mission));
        // A mission has two people, so slots 0 and 1 get an icon and a third is disabled without a
        // sprite. With one slot the second person is simply not shown, and no exception may occur.
        for (var i = 0; i < entries; i++)
        {
            var image = d.Panel.inGameEntries[i].image!;
            Assert.Equal(i < 2, image.Enabled);
            Assert.Same(i < 2 ? mission.GetCharacter(i).GetIcon() : null, image.Sprite);
        }
    }

    /// <summary>Missions drawn in order, finished in the order of <paramref name="finishing"/> with the outcomes of <paramref name="outcomes"/>.</summary>
    [Theory]
    [InlineData("012", "TTT", 3)]
    [InlineData("012", "FFF", 0)]
    [InlineData("201", "TFT", 2)]
    [InlineData("3120", "FTTF", 2)]
    [InlineData("1", "T", 1)]
    [InlineData("", "", 0)]
    public void TheResultsShowTheFirstThreeFinishedMissionsInFinishingOrder(string finishing, string outcomes, int completed)
    {
        var d = Build();
        var drawn = new List<Mission>();
        // Mission i pairs persons i and i + 1, so the last one uses persons 3 and 4 and the five
        // people of Build are just enough.
        for (var i = 0; i < 4; i++)
        {
            drawn.Add(d.Mission(i, i + 1));
        }

        for (var i = 0; i < finishing.Length; i++)
        {
            // Subtracting '0' turns the digit into an index: in "201" the first mission to finish
            // is drawn[2].
            var mission = drawn[finishing[i] - '0'];
            // The outcome is written to the mission as well as sent, because no mission is drawn
            // or judged by MissionSystem in this test. The card checks below read it from the
            // mission.
            mission.Success = outcomes[i] == 'T';
            d.Send(new Mission_MissionFinishedMsg(mission, mission.Success));
        }

        d.Send(new Game_GameFinishedMsg(1));
        // One is the singular case; zero takes the plural, as in "0 Missions Completed".
        Assert.Equal(completed + (completed == 1 ? " Mission Completed" : " Missions Completed"), d.Count.Text);
        for (var card = 0; card < 3; card++)
        {
            var result = d.Tracker.resultCards[card];
            // Cards fill in finishing order. With "201", card 0 shows mission 2, card 1 mission 0
            // and card 2 mission 1.
            if (card < finishing.Length)
            {
                var mission = drawn[finishing[card] - '0'];
                Assert.Same(mission, result.Shown);
                Assert.Same(mission.GetCharacter(0).GetIcon(), result.firstLover!.Sprite);
                Assert.Same(mission.GetCharacter(1).GetIcon(), result.secondLover!.Sprite);
                Assert.Same(mission.Success ? d.HeartWin : d.HeartLose, result.HeartImage!.Sprite);
                Assert.Same(mission.Success ? d.WinProfile : d.LoseProfile, result.holder!.profile);
                Assert.True(result.HeartImage.Enabled);
            }
            else
            {
                // A card without a mission must hide its images and report zero coins, so that
                // leftovers from the scene setup are not shown as a result.
                Assert.Null(result.Shown);
                Assert.False(result.firstLover!.Enabled);
                Assert.False(result.HeartImage!.Enabled);
                Assert.Equal(0, result.holder!.CoinCount);
            }
        }

        // Missions given to a card leave the tracker's list. Four finished missions with three
        // cards leave one behind, and three or fewer leave none.
        Assert.Equal(Math.Max(finishing.Length - 3, 0), d.Tracker.missions.Count);
    }
}
