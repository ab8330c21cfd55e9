using Matchbow.Engine.Hosting;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Kit;

/// <summary>
/// Headless runners for tests, each on a runtime of its own (so nothing is shared with the test
/// before): a scene built in code, an empty scene, no scene at all, or the game's own build list.
/// </summary>
internal static class TestScene
{
    /// <summary>One scene built by <paramref name="build"/>, loaded and not yet stepped.</summary>
    public static HeadlessRunner Run(Action<Scene> build, float frameTime = HeadlessRunner.DefaultFrameTime, int seed = 1, string? dataDirectory = null)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = [new SceneDefinition("test", build)], Seed = seed, DataDirectory = dataDirectory }, frameTime);
        runner.Load(0);
        return runner;
    }

    /// <summary>An empty scene, one frame in. Frame times that are binary fractions keep clock readings exact.</summary>
    public static HeadlessRunner Empty(float frameTime = HeadlessRunner.DefaultFrameTime)
    {
        var runner = Run(_ => { }, frameTime);
        runner.Step();
        return runner;
    }

    /// <summary>A runtime with no build list: objects made with <c>new SceneObject(name)</c> land in its blank scene.</summary>
    public static HeadlessRunner Bare(int seed = 1, float frameTime = HeadlessRunner.DefaultFrameTime) =>
        new(new RuntimeOptions { Seed = seed }, frameTime);

    /// <summary>The game's own build list, nothing loaded yet.</summary>
    public static HeadlessRunner Game(int seed = 1, string? dataDirectory = null) =>
        new(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = seed, DataDirectory = dataDirectory });
}
