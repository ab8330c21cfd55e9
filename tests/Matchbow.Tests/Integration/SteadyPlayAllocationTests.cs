using Matchbow.Engine.Hosting;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Integration;

public sealed class SteadyPlayAllocationTests
{
    [Fact]
    public void FramesOfSteadyPlayAllocateNothing()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = 3 });
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(5);
        GameManager.StartGame();
        // Let the landing page close, the first mission arrive and every first-time cache fill.
        runner.StepSeconds(3f);
        runner.Input.PointerDown(new Vector2(270, 480));
        runner.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Drag(new Vector2(330, 560), 60);
        runner.Drag(new Vector2(200, 420), 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"120 frames of aiming and dragging allocated {allocated} bytes");
    }
}
