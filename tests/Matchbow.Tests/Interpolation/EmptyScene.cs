using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Interpolation;

/// <summary>A runner on an empty scene, one frame in. Frame times that are binary fractions keep clock readings exact.</summary>
internal static class EmptyScene
{
    public static HeadlessRunner Runner(float frameTime)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("empty", _ => { })] }, frameTime);
        runner.Load(0);
        runner.Step();
        return runner;
    }
}
