using System.Diagnostics;
using System.IO.Compression;
using System.Reflection;
using System.Text.Json;

namespace Matchbow.ProcessTests.Packaging;

/// <summary>
/// Packs the engine, the toolkit and the window host to a folder of their own, builds the sample
/// game against those packages alone (its own NuGet config and packages folder, nothing from the
/// repository's build settings) and plays it headless twice on one data folder.
/// </summary>
public sealed class PackagedSampleTests
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromMinutes(4);

    [Fact]
    public void TheSampleBuildsFromThePackedPackagesAndPlaysHeadless()
    {
        using var work = new TempFolder("packages");
        var (app, output) = BuildSample(work);
        var data = Path.Combine(work.Path, "data");

        var sample = Path.Combine(output, "HelloToolkit.dll");
        var first = Summary(Dotnet(app, sample, "--headless", "--frames", "240", "--pops", "3", "--data", data));
        var second = Summary(Dotnet(app, sample, "--headless", "--frames", "240", "--pops", "1", "--data", data));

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
        var root = RepositoryRoot();
        var packages = Path.Combine(work.Path, "packages");
        var app = Path.Combine(work.Path, "app");
        var configuration = typeof(PackagedSampleTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";

        foreach (var project in new[] { "Matchbow.Engine", "Matchbow.Toolkit", "Matchbow.Host" })
        {
            Dotnet(root, "pack", Path.Combine(root, "src", project, project + ".csproj"), "-c", configuration, "--no-build",
                "-o", packages, "-p:NuspecOutputPath=" + Path.Combine(work.Path, "nuspec", project) + Path.DirectorySeparatorChar);
        }

        AssertPackage(Path.Combine(packages, "Matchbow.Engine.0.1.0.nupkg"), "Matchbow.Engine", dependencies: []);
        AssertPackage(Path.Combine(packages, "Matchbow.Toolkit.0.1.0.nupkg"), "Matchbow.Toolkit", dependencies: ["Matchbow.Engine"]);
        // The window host is the one package that brings the window library, and it needs neither the game nor the toolkit.
        AssertPackage(Path.Combine(packages, "Matchbow.Host.0.1.0.nupkg"), "Matchbow.Host", dependencies: ["Matchbow.Engine", "Raylib-cs"], globalUsings: false);

        CopySample(Path.Combine(root, "samples", "HelloToolkit"), app);
        File.WriteAllText(Path.Combine(app, "nuget.config"), NuGetConfig(packages));
        Dotnet(app, "restore", "--packages", Path.Combine(work.Path, "nuget-packages"));
        Dotnet(app, "build", "--no-restore", "-c", "Release", "-nodeReuse:false");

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

    private static void AssertPackage(string path, string id, string[] dependencies, bool globalUsings = true)
    {
        using var package = ZipFile.OpenRead(path);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in package.Entries)
        {
            names.Add(entry.FullName);
        }

        Assert.Contains("README.md", names);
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

    /// <summary>The packed folder serves the Matchbow packages; anything else comes from the usual feed.</summary>
    private static string NuGetConfig(string packages) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <configuration>
          <packageSources>
            <clear />
            <add key="packed" value="{packages}" />
            <add key="nuget.org" value="https://api.nuget.org/v3/index.json" />
          </packageSources>
          <packageSourceMapping>
            <packageSource key="packed"><package pattern="Matchbow.*" /></packageSource>
            <packageSource key="nuget.org"><package pattern="*" /></packageSource>
          </packageSourceMapping>
        </configuration>
        """;

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Matchbow.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (with Matchbow.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Runs dotnet with the arguments in <paramref name="directory"/>, fails on a non-zero exit, returns standard output.</summary>
    private static string Dotnet(string directory, params string[] args)
    {
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = directory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // What the test host inherited from the build that started it must not steer these builds.
        foreach (var name in start.Environment.Keys.ToList())
        {
            if (name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)
                || name.Equals("MSBuildSDKsPath", StringComparison.OrdinalIgnoreCase) || name.Equals("MSBuildExtensionsPath", StringComparison.OrdinalIgnoreCase))
            {
                start.Environment.Remove(name);
            }
        }

        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["DOTNET_CLI_DO_NOT_USE_MSBUILD_SERVER"] = "1";
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StepLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet {string.Join(' ', args)} did not finish within {StepLimit.TotalMinutes} minutes.");
        }

        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"dotnet {string.Join(' ', args)} exited with {process.ExitCode}:\n{output.Result}\n{errors.Result}");
        return output.Result;
    }
}
