using System.Text.Json;

namespace Matchbow.ProcessTests.Packaging;

/// <summary>
/// Packs the template beside the engine, toolkit and host packages, installs it into a template
/// hive of its own (nothing of the user's templates is touched), makes a game with
/// <c>dotnet new matchbow-game</c> and runs its tests, and its window, from that feed alone.
/// </summary>
public sealed class TemplateTests : IClassFixture<TemplateTests.MadeGame>
{
    private readonly MadeGame _game;

    public TemplateTests(MadeGame game) => _game = game;

    /// <summary>The game the template makes, once for the class: packed, installed and generated.</summary>
    public sealed class MadeGame : IDisposable
    {
        private readonly TempFolder _work = new("template");

        public MadeGame()
        {
            Feed = LocalFeed.Pack(Path.Combine(_work.Path, "feed"), _work.Path, "Matchbow.Engine", "Matchbow.Toolkit", "Matchbow.Host", "Matchbow.Templates");
            var hive = Path.Combine(_work.Path, "hive");
            Installed = DotnetCli.Run(_work.Path, "new", "install", Feed.Package("Matchbow.Templates"), "--debug:custom-hive", hive);
            DotnetCli.Run(_work.Path, "new", "matchbow-game", "-n", "Balloons", "-o", Path.Combine(_work.Path, "Balloons"), "--feed", Feed.Folder, "--debug:custom-hive", hive);
            Folder = Path.Combine(_work.Path, "Balloons");
            // A package cache of the test's own, so the freshly packed Matchbow packages are the ones restored.
            Environment = new Dictionary<string, string> { ["NUGET_PACKAGES"] = Path.Combine(_work.Path, "nuget-packages") };
        }

        internal LocalFeed Feed { get; }

        public string Installed { get; }

        public string Folder { get; }

        public IReadOnlyDictionary<string, string> Environment { get; }

        public string Data => Path.Combine(_work.Path, "data");

        public void Dispose() => _work.Dispose();
    }

    [Fact]
    public void TheMadeGameNamesItselfAfterTheProjectUsesTheFeedsVersionAndItsTestsPass()
    {
        Assert.Contains("matchbow-game", _game.Installed);
        var project = File.ReadAllText(Path.Combine(_game.Folder, "src", "Balloons", "Balloons.csproj"));
        Assert.Contains($"Include=\"Matchbow.Toolkit\" Version=\"{_game.Feed.Version}\"", project);
        Assert.Contains($"Include=\"Matchbow.Host\" Version=\"{_game.Feed.Version}\"", project);
        Assert.Contains("namespace Balloons;", File.ReadAllText(Path.Combine(_game.Folder, "src", "Balloons", "GameScene.cs")));
        Assert.Contains(_game.Feed.Folder, File.ReadAllText(Path.Combine(_game.Folder, "nuget.config")));

        var output = DotnetCli.Run(_game.Folder, _game.Environment, "test", "-nodeReuse:false");

        Assert.Contains("Passed!", output);
        Assert.Contains("Total:     2", output);
    }

    [WindowFact]
    public void TheMadeGameOpensAWindowAndDrawsItsLandingPage()
    {
        DotnetCli.Run(_game.Folder, _game.Environment, "build", "src/Balloons", "-c", "Release", "-nodeReuse:false");
        var dll = Path.Combine(_game.Folder, "src", "Balloons", "bin", "Release", "net10.0", "Balloons.dll");
        var screenshot = Path.Combine(_game.Folder, "window.png");

        var (code, stdout, stderr) = WindowRun.Script(
            $"\"{WindowRun.Dotnet}\" \"{dll}\" --frames 30 --data-dir \"{_game.Data}\" --screenshot \"{screenshot}\"",
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        using var line = JsonDocument.Parse(stdout.Trim());
        Assert.Equal(30, line.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, line.RootElement.GetProperty("score").GetInt32());
        Assert.Equal("landing", line.RootElement.GetProperty("screens").EnumerateObject().First().Name);
        Assert.True(new FileInfo(screenshot).Length > 1000, "no screenshot of the window");
    }
}
