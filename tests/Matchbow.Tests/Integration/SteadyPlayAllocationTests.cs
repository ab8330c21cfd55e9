using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Integration;

/// <summary>The states a player can sit in for a long time must not feed the collector every frame.</summary>
public sealed class SteadyPlayAllocationTests
{
    private static long AllocatedBy(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static HeadlessRunner Load(int sceneIndex)
    {
        var runner = TestScene.Game(3);
        runner.Load(sceneIndex);
        return runner;
    }

    private static HeadlessRunner StartedGame()
    {
        var runner = Load(MatchbowBuild.GameSceneIndex);
        runner.Step(5);
        GameManager.StartGame();
        // Let the landing page close, the first mission arrive and every first-time cache fill.
        runner.StepSeconds(3f);
        return runner;
    }

    [Fact]
    public void FramesOfSteadyPlayAllocateNothing()
    {
        var runner = StartedGame();
        runner.Input.PointerDown(new Vector2(270, 480));
        runner.Step(30);

        var allocated = AllocatedBy(() =>
        {
            runner.Drag(new Vector2(330, 560), 60);
            runner.Drag(new Vector2(200, 420), 60);
        });

        Assert.True(allocated == 0, $"120 frames of aiming and dragging allocated {allocated} bytes");
    }

    [Fact]
    public void TheTemplateLandingScreenAllocatesNothingWhileItsHintTypesOrWhenIdle()
    {
        var runner = Load(MatchbowBuild.TemplateSceneIndex);
        // The landing hint is being typed through these frames, then the screen rests.
        runner.StepSeconds(0.5f);

        var allocated = AllocatedBy(() => runner.Step(300));

        Assert.True(allocated == 0, $"300 frames of the template landing screen allocated {allocated} bytes");
    }

    [Fact]
    public void TheResultsScreenAllocatesNothingOnceItsCoinsHaveLanded()
    {
        var runner = StartedGame();
        GameManager.EndGame();
        var ui = runner.Scene.FindComponent<UIManager>()!;
        runner.StepUntil(() => ui.Menus[UIManager.EndOfLevelMenu].ActiveSelf, 600);
        runner.StepSeconds(12f);

        var allocated = AllocatedBy(() => runner.Step(120));

        Assert.True(allocated == 0, $"120 frames of the settled results screen allocated {allocated} bytes");
    }

    [Fact]
    public void ACoupleWalkingToEachOtherAllocatesNothing()
    {
        var game = new GameSceneDriver(seed: 11);
        var people = game.People();
        var first = people[0];
        // The farthest person in plain sight, for a long walk.
        people.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, first.Transform.Position)
            .CompareTo(Vector3.DistanceSquared(a.Transform.Position, first.Transform.Position)));
        game.Shoot(game.ClearShotAt(first), flightSeconds: 0.6f);
        foreach (var candidate in people)
        {
            if (game.TryClearShotAt(candidate, out var aim))
            {
                game.Shoot(aim, flightSeconds: 0.6f);
                break;
            }
        }

        game.WaitForCouple(1);
        var second = game.Couples[0].Lovers[1];
        // Slowed down, so the walk outlasts the jilted people's angry walks and what their arrival sets off.
        first.agent!.Speed = second.agent!.Speed = 0.4f;
        game.Runner.StepUntil(() => !people.Exists(p => p.moveTowardAngryPartner), 60 * 20);
        game.Runner.Step(10);
        var gap = Vector3.Distance(first.Transform.Position, second.Transform.Position);

        var allocated = AllocatedBy(() => game.Runner.Step(60));

        Assert.True(first.movingTowardPartner && second.movingTowardPartner, "the couple met before the measured frames ended");
        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) < gap - 0.2f, "the couple did not walk");
        Assert.True(allocated == 0, $"60 frames of a couple walking allocated {allocated} bytes");
    }
}
