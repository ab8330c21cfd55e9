using System.IO.Compression;
using System.Text.Json;

namespace Matchbow.ProcessTests.Packaging;

/// <summary>
/// Packs the engine, the toolkit and the window host to a folder of their own, builds the sample
/// game against those packages alone (its own NuGet config and packages folder, nothing from the
/// repository's build settings) and plays it headless twice on one data folder.
/// </summary>
public sealed class PackagedSampleTests
{
    [Fact]
    public void TheSampleBuildsFromThePackedPackagesAndPlaysHeadless()
    {
        using var work = new TempFolder("packages");
        var (app, output) = BuildSample(work);
        var data = Path.Combine(work.Path, "data");

        var sample = Path.Combine(output, "HelloToolkit.dll");
        var first = Summary(DotnetCli.Run(app, sample, "--headless", "--frames", "240", "--pops", "3", "--data-dir", data));
        var second = Summary(DotnetCli.Run(app, sample, "--headless", "--frames", "240", "--pops", "1", "--data-dir", data));

        Assert.Equal(240, first.GetProperty("frames").GetInt32());
        Assert.InRange(first.GetProperty("menuClosedAtFrame").GetInt32(), 2, 120);
        Assert.Equal((30, 30, 30, 3), Scores(first));
        Assert.Equal((10, 10, 30, 1), Scores(second));
    }

    [WindowFact]
    public void TheSampleBuiltFromThePackagesRunsInTheWindowHost()
    {
        using var work = new TempFolder("packages");
        var (_, output) = BuildSample(work);
        var screenshot = Path.Combine(work.Path, "hello.png");
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

        var (code, stdout, stderr) = WindowRun.Script(
            $"\"{dotnet}\" \"{Path.Combine(output, "HelloToolkit.dll")}\" --frames 30 --data-dir \"{Path.Combine(work.Path, "data")}\" --screenshot \"{screenshot}\"",
            TimeSpan.FromMinutes(2));

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        var line = Summary(stdout);
        Assert.Equal(30, line.GetProperty("frames").GetInt32());
        Assert.Equal("Hello", line.GetProperty("scene").GetString());
        Assert.Equal((0, 0, 0, 0), Scores(line));
        Assert.Equal(540, line.GetProperty("width").GetInt32());
        Assert.True(line.TryGetProperty("drawCalls", out _));
        // The sample's 3D meadow (camera, ground, balloons) is drawn by the host under its UI.
        Assert.True(line.GetProperty("drawCalls").GetInt32() > 0, "no 3D draw call");
        Assert.True(line.GetProperty("triangles").GetInt32() > 0, "no 3D triangle drawn");
        // The host's lines carry the sample's name, not Matchbow's.
        Assert.DoesNotContain("Matchbow:", stderr);
        Assert.True(new FileInfo(screenshot).Length > 1000, "no screenshot of the window");
    }

    /// <summary>Packs the three packages into <paramref name="work"/> and builds the sample from them alone; returns its folder and build output.</summary>
    private static (string App, string Output) BuildSample(TempFolder work)
    {
        var root = DotnetCli.RepositoryRoot();
        var app = Path.Combine(work.Path, "app");
        var feed = LocalFeed.Pack(Path.Combine(work.Path, "packages"), work.Path, "Matchbow.Engine", "Matchbow.Toolkit", "Matchbow.Host");

        AssertPackage(feed, "Matchbow.Engine", dependencies: []);
        AssertPackage(feed, "Matchbow.Toolkit", dependencies: ["Matchbow.Engine"]);
        // The window host is the one package that brings the window library, and it needs neither the game nor the toolkit.
        AssertPackage(feed, "Matchbow.Host", dependencies: ["Matchbow.Engine", "Raylib-cs"], globalUsings: false);

        CopySample(Path.Combine(root, "samples", "HelloToolkit"), app);
        File.WriteAllText(Path.Combine(app, "nuget.config"), feed.NuGetConfig());
        var version = "-p:MatchbowVersion=" + feed.Version;
        DotnetCli.Run(app, "restore", "--packages", Path.Combine(work.Path, "nuget-packages"), version);
        DotnetCli.Run(app, "build", "--no-restore", "-c", "Release", "-nodeReuse:false", version);

        var output = Path.Combine(app, "bin", "Release", "net10.0");
        Assert.True(File.Exists(Path.Combine(output, "Matchbow.Toolkit.dll")));
        Assert.True(File.Exists(Path.Combine(output, "Matchbow.Host.dll")));
        Assert.False(File.Exists(Path.Combine(output, "Matchbow.Game.dll")));
        Assert.False(File.Exists(Path.Combine(output, "Matchbow.Desktop.dll")));
        return (app, output);
    }

    private static (int Score, int Shown, int Best, int Pops) Scores(JsonElement summary) => (
        summary.GetProperty("score").GetInt32(),
        summary.GetProperty("shown").GetInt32(),
        summary.GetProperty("best").GetInt32(),
        summary.GetProperty("pops").GetInt32());

    private static JsonElement Summary(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        using var document = JsonDocument.Parse(lines[0]);
        return document.RootElement.Clone();
    }

    private static void AssertPackage(LocalFeed feed, string id, string[] dependencies, bool globalUsings = true)
    {
        AssertSymbols(feed.Symbols(id), id);
        using var package = ZipFile.OpenRead(feed.Package(id));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in package.Entries)
        {
            names.Add(entry.FullName);
        }

        Assert.Contains("README.md", names);
        // Another game may adopt it: the licence, the notices of what it brings and its icon travel inside.
        Assert.Contains("LICENSE", names);
        Assert.Contains("THIRD-PARTY-NOTICES.md", names);
        Assert.Contains("icon.png", names);
        Assert.Contains($"lib/net10.0/{id}.dll", names);
        Assert.Contains($"lib/net10.0/{id}.xml", names);
        if (globalUsings)
        {
            Assert.Contains($"buildTransitive/{id}.props", names);
            // The engine and the toolkit carry the walk-through their READMEs point to.
            Assert.Contains("docs/TOOLKIT.md", names);
        }

        using var reader = new StreamReader(package.GetEntry(id + ".nuspec")!.Open());
        var nuspec = System.Xml.Linq.XDocument.Parse(reader.ReadToEnd());
        var found = new List<string>();
        foreach (var element in nuspec.Descendants())
        {
            if (element.Name.LocalName == "dependency")
            {
                found.Add(element.Attribute("id")!.Value);
            }
        }

        found.Sort(StringComparer.Ordinal);
        Assert.Equal(dependencies, found);
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "readme" && e.Value == "README.md");
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "description" && e.Value.Length > 20);
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "license" && e.Value == "MIT");
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "icon" && e.Value == "icon.png");
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "projectUrl" && e.Value.StartsWith("https://", StringComparison.Ordinal));
        Assert.Contains(nuspec.Descendants(), e => e.Name.LocalName == "repository" && e.Attribute("url")?.Value.StartsWith("https://", StringComparison.Ordinal) == true);
        foreach (var element in nuspec.Descendants())
        {
            // Packed together, the packages depend on each other at exactly their own version.
            if (element.Name.LocalName == "dependency" && element.Attribute("id")!.Value.StartsWith("Matchbow.", StringComparison.Ordinal))
            {
                Assert.Equal(feed.Version, element.Attribute("version")!.Value);
            }
        }
    }

    /// <summary>The sample's sources and project files; never its build output or its own NuGet config.</summary>
    private static void CopySample(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".cs", StringComparison.Ordinal) || name.EndsWith(".csproj", StringComparison.Ordinal) || name == "Directory.Build.props")
            {
                File.Copy(file, Path.Combine(to, name));
            }
        }
    }

    /// <summary>
    /// The symbols package holds the PDB, source-linked to the repository; a build made for CI
    /// (as <c>dotnet pack</c> builds) names its sources /_/..., never the folder it was built in.
    /// </summary>
    private static void AssertSymbols(string path, string id)
    {
        Assert.True(File.Exists(path), $"no symbols package beside {id}");
        using var symbols = ZipFile.OpenRead(path);
        using var pdb = new MemoryStream();
        using (var entry = symbols.GetEntry($"lib/net10.0/{id}.pdb")!.Open())
        {
            entry.CopyTo(pdb);
        }

        pdb.Position = 0;
        using var provider = System.Reflection.Metadata.MetadataReaderProvider.FromPortablePdbStream(pdb);
        var reader = provider.GetMetadataReader();
        var sourceLink = new Guid("CC110556-A091-4D38-9FEC-25AB9A351A6A");
        string? links = null;
        foreach (var handle in reader.CustomDebugInformation)
        {
            var information = reader.GetCustomDebugInformation(handle);
            if (reader.GetGuid(information.Kind) == sourceLink)
            {
                links = System.Text.Encoding.UTF8.GetString(reader.GetBlobBytes(information.Value));
            }
        }

        Assert.NotNull(links);
        Assert.Contains("https://", links);
        if (Environment.GetEnvironmentVariable("CI") == "true")
        {
            foreach (var handle in reader.Documents)
            {
                var name = reader.GetString(reader.GetDocument(handle).Name);
                Assert.True(name.StartsWith("/_/", StringComparison.Ordinal), $"{id}'s PDB names '{name}'");
            }
        }
    }
}
