/*
 * Checks a sample game that is built outside the repository against freshly packed packages. The
 * fixture's constructor packs the packages, copies the sample's sources, then restores and builds
 * them. xUnit runs it once and hands the same instance to each test, which then starts the built
 * DLL as a process. Both tests read the JSON summary the game prints to standard output and assert
 * on its numbers. Each uses its own data folder, so a best score stored by one cannot reach the
 * other.
 */
using System.Text.Json;

namespace Matchbow.ProcessTests.Packaging;

/// <summary>
/// The second sample, built from freshly packed packages alone, played by its own --autopop player:
/// headless to the end of a round (twice on one data folder, for the best score), and in a window.
/// </summary>
public sealed class BalloonPopTests : IClassFixture<BalloonPopTests.BuiltSample>
{
    private readonly BuiltSample _sample;

    public BalloonPopTests(BuiltSample sample) => _sample = sample;

    /// <summary>The sample built once for the class.</summary>
    public sealed class BuiltSample : IDisposable
    {
        private readonly TempFolder _work = new("balloons");

        public BuiltSample()
        {
            // Packed first, because the NuGet config and the version used below both come from
            // this feed.
            var feed = LocalFeed.Pack(Path.Combine(_work.Path, "feed"), _work.Path, "Matchbow.Engine", "Matchbow.Toolkit", "Matchbow.Host");
            var app = Path.Combine(_work.Path, "app");
            Directory.CreateDirectory(app);
            foreach (var file in Directory.GetFiles(Path.Combine(DotnetCli.RepositoryRoot(), "samples", "BalloonPop")))
            {
                var name = Path.GetFileName(file);
                // GetFiles does not descend into subfolders, so bin and obj stay behind, and a
                // nuget.config beside the sources fails this filter.
                if (name.EndsWith(".cs", StringComparison.Ordinal) || name.EndsWith(".csproj", StringComparison.Ordinal) || name == "Directory.Build.props")
                {
                    File.Copy(file, Path.Combine(app, name));
                }
            }

            File.WriteAllText(Path.Combine(app, "nuget.config"), feed.NuGetConfig());
            var version = "-p:MatchbowVersion=" + feed.Version;
            // A packages folder inside the temporary one keeps a cached package of the same
            // version from standing in for the one just packed.
            DotnetCli.Run(app, "restore", "--packages", Path.Combine(_work.Path, "nuget-packages"), version);
            // With --no-restore the build relies on the restore above, so it must be given the
            // same version property.
            DotnetCli.Run(app, "build", "--no-restore", "-c", "Release", "-nodeReuse:false", version);
            Dll = Path.Combine(app, "bin", "Release", "net10.0", "BalloonPop.dll");
            App = app;
        }

        public string App { get; }

        public string Dll { get; }

        public string Folder(string name) => Path.Combine(_work.Path, name);

        public void Dispose() => _work.Dispose();
    }

    /// <summary>
    /// Parses the whole output as one JSON value, so any extra printed line makes it throw. The
    /// clone outlives the document disposed on return.
    /// </summary>
    private static JsonElement Summary(string stdout)
    {
        using var line = JsonDocument.Parse(stdout.Trim());
        return line.RootElement.Clone();
    }

    [Fact]
    public void TheAutoPlayerPlaysARoundToItsEndAndTheBestScoreIsKept()
    {
        var data = _sample.Folder("data");
        var first = Summary(DotnetCli.Run(_sample.App, _sample.Dll, "--headless", "--frames", "3600", "--autopop", "--seed", "3", "--data-dir", data));
        var again = Summary(DotnetCli.Run(_sample.App, _sample.Dll, "--headless", "--frames", "3600", "--autopop", "--seed", "3", "--data-dir", data));

        Assert.True(first.GetProperty("roundOver").GetBoolean());
        Assert.Equal(3, first.GetProperty("escaped").GetInt32());
        var popped = first.GetProperty("popped").GetInt32();
        Assert.True(popped >= 5, $"only {popped} pops");
        var score = first.GetProperty("score").GetInt32();
        // Each pop is worth 10 to 30 points: 5 pops must score between 50 and 150.
        Assert.InRange(score, popped * 10, popped * 30);
        Assert.Equal(score, first.GetProperty("best").GetInt32());
        // Same seed, same round; the best score read back from the data folder.
        Assert.Equal(score, again.GetProperty("score").GetInt32());
        Assert.Equal(score, again.GetProperty("best").GetInt32());
        var screens = new List<string>();
        foreach (var screen in first.GetProperty("screens").EnumerateObject())
        {
            screens.Add(screen.Name);
        }

        // Properties enumerate in the order they were written, so this checks the order of the
        // screens too.
        Assert.Equal(["landing", "play", "over"], screens);
    }

    [WindowFact]
    public void TheSampleRunsInAWindowAndPopsBalloonsThere()
    {
        var screenshot = _sample.Folder("window.png");
        var (code, stdout, stderr) = WindowRun.Script(
            $"\"{WindowRun.Dotnet}\" \"{_sample.Dll}\" --autopop --frames 400 --seed 3 --data-dir \"{_sample.Folder("window-data")}\" --screenshot \"{screenshot}\"",
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        var line = Summary(stdout);
        Assert.Equal(400, line.GetProperty("frames").GetInt32());
        Assert.True(line.GetProperty("popped").GetInt32() > 0, "no balloon popped in the window");
        // Length throws when the file is missing, so the message appears just for a file that is
        // too small.
        Assert.True(new FileInfo(screenshot).Length > 1000, "no screenshot of the window");
    }
}
