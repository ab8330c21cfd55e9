/*
 * Checks that static accessors such as Msg.instance and PlayTally.Current follow whichever runtime
 * is current. GameScene creates a runtime, loads the game scene and leaves that runtime current,
 * so the order of its calls decides whose state the statics show. The tests keep what the first
 * runtime answered, create a second, then switch with MakeCurrent and compare by reference. The
 * last test stays within one runtime and replaces its scene.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Analytics;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;
using Matchbow.Game.Reporting;
using Matchbow.Game.Rewards;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;
using Matchbow.Game.Tracking;
using Matchbow.Toolkit.Haptics;

namespace Matchbow.Tests.Engine.Core;

/// <summary>
/// A host may keep more than one runtime and switch between them: each keeps its own scene services
/// and run-wide state, whichever was made or stepped last.
/// </summary>
public sealed class RuntimeSwitchTests
{
    /// <summary>
    /// Only its identity matters: the test asks whether the same object comes back after a switch.
    /// </summary>
    private sealed class DrawsNothing : IRenderHost
    {
        public void Render(Camera camera)
        {
        }
    }

    public static TheoryData<string> Services => new()
    {
        nameof(Msg), nameof(GameManager), nameof(PlayerController), nameof(CameraController), nameof(EffectsManager),
        nameof(LoveManager), nameof(CharacterGenerator), nameof(ZoomedCamera), nameof(MissionSystem),
        nameof(MissionUIManager), nameof(CoinsManager), nameof(CoinPop), nameof(PlusSystem),
    };

    /// <summary>
    /// Maps a name from Services to its static accessor. The last arm answers PlusSystem for any
    /// name not listed, so a new service needs its own arm.
    /// </summary>
    private static Component? Instance(string service) => service switch
    {
        nameof(Msg) => Msg.instance,
        nameof(GameManager) => GameManager.instance,
        nameof(PlayerController) => PlayerController.instance,
        nameof(CameraController) => CameraController.instance,
        nameof(EffectsManager) => EffectsManager.instance,
        nameof(LoveManager) => LoveManager.instance,
        nameof(CharacterGenerator) => CharacterGenerator.instance,
        nameof(ZoomedCamera) => ZoomedCamera.instance,
        nameof(MissionSystem) => MissionSystem.instance,
        nameof(MissionUIManager) => MissionUIManager.instance,
        nameof(CoinsManager) => CoinsManager.instance,
        nameof(CoinPop) => CoinPop.instance,
        _ => PlusSystem.instance,
    };

    private static HeadlessRunner GameScene(int seed)
    {
        var runner = TestScene.Game(seed);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        return runner;
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void Switching_back_to_an_earlier_runtime_finds_its_own_scene_service(string service)
    {
        var first = GameScene(1);
        var firstService = Instance(service);
        Assert.NotNull(firstService);
        // Being non-null is not enough; the service must belong to this runtime's scene.
        Assert.Same(first.Scene, firstService.SceneObject.Scene);

        var second = GameScene(2);
        var secondService = Instance(service);
        Assert.NotNull(secondService);
        Assert.Same(second.Scene, secondService.SceneObject.Scene);

        // Switching alone must bring the first service back, before any frame runs; the step after
        // it must not change that.
        first.Runtime.MakeCurrent();
        Assert.Same(firstService, Instance(service));
        first.Step();
        Assert.Same(firstService, Instance(service));

        second.Runtime.MakeCurrent();
        Assert.Same(secondService, Instance(service));
    }

    [Fact]
    public void Each_runtime_keeps_its_own_run_wide_state_across_a_switch()
    {
        var first = GameScene(1);
        var firstHost = new DrawsNothing();
        var firstAnalytics = new MemoryAnalyticsClient();
        var firstVibrate = new EmptyVibrator();
        // Everything up to the second GameScene call acts on the first runtime, the only one
        // created so far in this test.
        RenderHost.Current = firstHost;
        AnalyticsClients.Use(first.Runtime, firstAnalytics);
        Vibrator.vibrate = firstVibrate;
        PlayTally.Current.ArrowFired();
        PlayTally.Current.ArrowFired();
        var firstLevel = LevelInPlay.Current;

        var second = GameScene(2);
        // A new runtime starts with no render host and a tally of zero instead of inheriting the
        // first one's.
        Assert.Null(RenderHost.Current);
        Assert.NotSame(firstVibrate, Vibrator.vibrate);
        Assert.NotSame(firstAnalytics, AnalyticsClients.Current);
        Assert.Equal(0, PlayTally.Current.Arrows);
        Assert.NotSame(firstLevel, LevelInPlay.Current);
        // One arrow here against two on the first runtime, so a shared counter would read 3 below.
        PlayTally.Current.ArrowFired();

        first.Runtime.MakeCurrent();
        Assert.Same(firstHost, RenderHost.Current);
        Assert.Same(firstAnalytics, AnalyticsClients.Current);
        Assert.Same(firstVibrate, Vibrator.vibrate);
        Assert.Equal(2, PlayTally.Current.Arrows);
        Assert.Same(firstLevel, LevelInPlay.Current);
        // Reads the second runtime's tally by name while the first is current, without switching.
        Assert.Equal(1, PlayTally.For(second.Runtime).Arrows);
    }

    [Fact]
    public void A_scene_load_drops_the_old_scenes_services_and_the_new_scene_registers_its_own()
    {
        var runner = GameScene(1);
        var oldBus = Msg.instance;
        runner.Load(MatchbowBuild.GameSceneIndex);
        Assert.NotNull(Msg.instance);
        Assert.NotSame(oldBus, Msg.instance);

        // An empty build registers nothing, so a service still found here would be a leftover from
        // the old scene.
        runner.Runtime.Scenes.LoadSceneNow("blank", _ => { });
        Assert.Null(Msg.instance);
        Assert.Null(GameManager.instance);
    }
}
