using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Components;

/// <summary>A headless runner with one scene built in code, loaded and not yet stepped.</summary>
internal static class TestScene
{
    public static HeadlessRunner Run(Action<Scene> build, float frameTime = HeadlessRunner.DefaultFrameTime, int seed = 1)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = [new SceneDefinition("test", build)], Seed = seed }, frameTime);
        runner.Load(0);
        return runner;
    }
}
