/*
 * Checks when TargetsTracker reports that the lovers have arrived, and how ZoomedCamera follows a
 * group and sizes its view. Each test builds a Scene3, a small scene with a message bus, a
 * tracker, a camera rig above the floor and three people in a row. Track asks for tracking through
 * the message queue, Arrive plays a person's arrival by calling their subscribers, and Reports
 * collects the time of each arrival message. Time passes only as a test steps the runner, so the
 * reported times can be compared with exact expectations.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Game.Tracking;

namespace Matchbow.Tests.Game.Tracking;

public sealed class TargetsTrackerTests
{
    private sealed class Scene3
    {
        public readonly List<float> Reports = new();
        public readonly HeadlessRunner Runner = new(new RuntimeOptions { Seed = 5 });
        public readonly List<CharacterScript> People = new();
        public TargetsTracker Tracker = null!;
        public Camera GroupCamera = null!;

        public Scene3()
        {
            Runner.Runtime.Scenes.LoadSceneNow("tracking", scene =>
            {
                new SceneObject("bus", scene).AddComponent<Msg>();
                Tracker = new SceneObject("tracker", scene).AddComponent<TargetsTracker>();
                var rig = new SceneObject("rig", scene);
                rig.Transform.Position = new Vector3(0f, 15f, 0f);
                // A quarter turn about X points the rig straight down at the people from 15 units
                // up.
                rig.Transform.Rotation = MathUtil.Euler(90f, 0f, 0f);
                var view = new SceneObject("view", scene);
                view.Transform.SetParent(rig.Transform, false);
                GroupCamera = view.AddComponent<Camera>();
                // Starts hidden, so a test that later finds it active knows that tracking switched
                // it on.
                view.SetActive(false);
                rig.AddComponent<ZoomedCamera>().m_Camera = GroupCamera;
                for (var i = 0; i < 3; i++)
                {
                    var person = new SceneObject("person " + i, scene);
                    // The people stand at X 0, 3 and 6, which puts the middle of the first two at
                    // 1.5.
                    person.Transform.Position = new Vector3(i * 3f, 0f, 0f);
                    People.Add(person.AddComponent<CharacterScript>());
                }
            });
            Runner.Step();
            Msg.AddListener(typeof(Love_LoversReachedMsg), _ => Reports.Add(Time.Elapsed));
        }

        /// <summary>
        /// Takes indexes into People; none at all sends an empty list. The message is only queued,
        /// so the step is needed to deliver it.
        /// </summary>
        public void Track(params int[] who)
        {
            var lovers = new List<CharacterScript>();
            foreach (var i in who)
            {
                lovers.Add(People[i]);
            }

            Msg.QueueMsg(new Mission_TrackLovers(lovers));
            Runner.Step();
        }

        /// <summary>What a person does on arrival: calls the subscribers it has, then forgets them.</summary>
        public void Arrive(int who)
        {
            var person = People[who];
            // Loops over a copy, so a subscriber may add or remove entries in the list while it is
            // being called.
            foreach (var subscriber in person.OnReachedTarget.ToArray())
            {
                subscriber(person);
            }

            person.OnReachedTarget.Clear();
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, 3f)] // both arrive: reported at the second arrival
    [InlineData(new[] { 0, 1 }, new[] { 0 }, 6f)] // one never arrives: the time limit ends it
    [InlineData(new int[0], new int[0], 6f)] // nobody to wait for: the time limit ends it
    [InlineData(new[] { 0, 1 }, new[] { 0, 2, 0 }, 6f)] // a stranger's and a repeated report count for nothing
    public void ReportsOnceWhenEveryTrackedPersonArrivedOrTimeRunsOut(int[] tracked, int[] arrivals, float reportAfter)
    {
        var scene = new Scene3();
        scene.Track(tracked);
        var start = Time.Elapsed;
        foreach (var who in arrivals)
        {
            // Arrivals come at 1.5, 3 and 4.5 seconds, all ahead of the 6 second limit.
            scene.Runner.StepSeconds(1.5f);
            scene.Arrive(who);
        }

        // Runs well past the limit in each case, which also leaves time for an unwanted second
        // report to show up.
        scene.Runner.StepSeconds(10f);

        var report = Assert.Single(scene.Reports);
        // Two arrivals for two tracked people give 2 * 1.5 = 3 seconds. Three arrivals for two,
        // one for two, or nobody tracked fall back to the limit in the data.
        var expected = arrivals.Length == tracked.Length && tracked.Length > 0 ? start + 1.5f * arrivals.Length : start + reportAfter;
        // The report may come up to two frames late, with a millisecond either way for float
        // error.
        Assert.InRange(report - expected, -0.001f, 2f / 60f + 0.001f);
        Assert.False(scene.Tracker.activated);
        Assert.Equal(0f, scene.Tracker.timer);
    }

    [Fact]
    public void GroupCameraFollowsUntilTheResultAnimationEnds()
    {
        var scene = new Scene3();
        scene.Track(0, 1);
        Assert.True(scene.GroupCamera.SceneObject.ActiveSelf);
        scene.Arrive(0);
        scene.Arrive(1);
        // Both have arrived, yet the camera must stay on them: only the message sent further down
        // lets it go.
        scene.Runner.StepSeconds(1f);
        Assert.True(scene.GroupCamera.SceneObject.ActiveSelf);
        var rig = ZoomedCamera.instance!.Transform.Position;
        Assert.InRange(rig.X, 1.4f, 1.6f);
        Assert.Equal(15f, rig.Y);

        Msg.QueueMsg(new Mission_MissionFinishedAnimationMsg());
        scene.Runner.Step(2);

        Assert.False(scene.GroupCamera.SceneObject.ActiveSelf);
        Assert.False(ZoomedCamera.instance!.activated);
    }

    /// <summary>
    /// The expected sizes fit (half spread / aspect + 4) * 4.5 with a ceiling of 50: 2.5 gives
    /// 29.25, 0 gives 18, and 60 would give 288 and is cut to 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 6.5f * 4.5f)] // width over aspect: 5 / 2 = 2.5
    [InlineData(0f, 1f, 18f)] // a group on one spot
    [InlineData(60f, 1f, 50f)] // clamped to the widest view
    public void RequiredViewFitsTheGroup(float halfSpread, float aspect, float expected)
    {
        var scene = new Scene3();
        scene.GroupCamera.Aspect = aspect;
        var zoomed = ZoomedCamera.instance!;
        scene.People[0].Transform.Position = new Vector3(-halfSpread, 0f, 0f);
        scene.People[1].Transform.Position = new Vector3(halfSpread, 0f, 0f);
        scene.People[2].SceneObject.SetActive(false); // inactive people are left out
        // Far enough away that counting this person would push the two smaller cases up to the
        // ceiling.
        scene.People[2].Transform.Position = new Vector3(0f, 0f, 100f);
        zoomed.FollowTargets(scene.People);
        // Set by hand because no frame runs after FollowTargets. Over X 0 each active person is
        // exactly halfSpread away.
        zoomed.m_DesiredPosition = new Vector3(0f, 15f, 0f);

        Assert.Equal(expected, zoomed.FindRequiredSize(), 3);
    }
}
