/*
 * Runs a small game through GameHost without a window and reads back the JSON summary it prints to
 * standard output. A counter in the scene goes up with each update, the game turns that count into
 * a screen name, and the test checks how the host divides its frames among those names.
 */
using System.Text.Json;
using Matchbow.Host;

namespace Matchbow.Tests.Host;

/// <summary>A game names its screens on <see cref="HostedGame"/> itself, with no run of its own.</summary>
public sealed class HostedGameScreenTests
{
    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        protected override void Update() => Count++;
    }

    private sealed class NamingGame : HostedGame
    {
        public override string ProductName => "Namer";

        public override IReadOnlyList<SceneDefinition> Scenes { get; } =
            [new("count", scene => new SceneObject("Counter", scene).AddComponent<Counter>())];

        /// <summary>
        /// The count is read after the frame's update, so counts 1 to 4 give four intro frames and
        /// 5 to 12 give eight play frames. With no counter in the scene the pattern fails and the
        /// name is "play".
        /// </summary>
        public override string? Screen(Runtime runtime) =>
            runtime.Scenes.ActiveScene.FindComponent<Counter>() is { Count: < 5 } ? "intro" : "play";
    }

    [Fact]
    public void TheGamesScreenNamesSplitTheSummaryWithoutAGameRunOfItsOwn()
    {
        using var data = new TempFolder("screens");
        var stdout = new StringWriter();
        var code = GameHost.Run(["--headless", "--frames", "12", "--data-dir", data.Path], new NamingGame(), stdout, new StringWriter());

        Assert.Equal(ExitCodes.Ok, code);
        using var line = JsonDocument.Parse(stdout.ToString().Trim());
        var screens = new List<string>();
        foreach (var screen in line.RootElement.GetProperty("screens").EnumerateObject())
        {
            screens.Add(screen.Name + "=" + screen.Value.GetProperty("frames").GetInt32());
        }

        Assert.Equal(["intro=4", "play=8"], screens);
    }
}
