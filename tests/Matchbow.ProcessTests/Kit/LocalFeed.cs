using System.Reflection;

namespace Matchbow.ProcessTests.Kit;

/// <summary>
/// A folder of freshly packed Matchbow packages, as a game's nuget.config would name it. The
/// projects are packed from the build the tests run on (<c>--no-build</c>), all at one version.
/// </summary>
internal sealed class LocalFeed
{
    private LocalFeed(string folder, string version)
    {
        Folder = folder;
        Version = version;
    }

    /// <summary>The folder holding the .nupkg and .snupkg files.</summary>
    public string Folder { get; }

    /// <summary>The version every package of the feed was packed at.</summary>
    public string Version { get; }

    /// <summary>Packs <paramref name="projects"/> (names under src/) into <paramref name="folder"/>; their nuspecs go to <paramref name="scratch"/>.</summary>
    public static LocalFeed Pack(string folder, string scratch, params string[] projects)
    {
        var root = DotnetCli.RepositoryRoot();
        var configuration = typeof(LocalFeed).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        // The first pack stamps its own version; the others are given it, so a source file saved
        // while the test packs cannot split the feed into two versions.
        string? version = null;
        foreach (var project in projects)
        {
            List<string> args =
            [
                "pack", Path.Combine(root, "src", project, project + ".csproj"), "-c", configuration, "--no-build",
                "-o", folder, "-p:NuspecOutputPath=" + Path.Combine(scratch, "nuspec", project) + Path.DirectorySeparatorChar,
            ];
            if (version is not null)
            {
                args.Add("-p:MatchbowPackageVersion=" + version);
            }

            DotnetCli.Run(root, [.. args]);
            version ??= VersionOf(folder, project);
        }

        version ??= VersionOf(folder, projects[0]);
        foreach (var project in projects)
        {
            Assert.Equal(version, VersionOf(folder, project));
        }

        return new LocalFeed(folder, version);
    }

    /// <summary>The path of the package <paramref name="id"/> in the feed.</summary>
    public string Package(string id) => Path.Combine(Folder, $"{id}.{Version}.nupkg");

    /// <summary>The path of the symbols package of <paramref name="id"/> in the feed.</summary>
    public string Symbols(string id) => Path.Combine(Folder, $"{id}.{Version}.snupkg");

    /// <summary>The version of the one package with id <paramref name="id"/> in <paramref name="folder"/>, found by its file name.</summary>
    public static string VersionOf(string folder, string id)
    {
        var versions = new List<string>();
        foreach (var file in Directory.GetFiles(folder, id + ".*.nupkg"))
        {
            var rest = Path.GetFileNameWithoutExtension(file)[(id.Length + 1)..];
            // "Matchbow.Engine.0.2.0-..." is the engine; "Matchbow.Engine.Extras.0.2.0" would be another package.
            if (rest.Length > 0 && char.IsAsciiDigit(rest[0]))
            {
                versions.Add(rest);
            }
        }

        Assert.True(versions.Count == 1, $"expected one {id} package in {folder}, found {versions.Count}");
        return versions[0];
    }

    /// <summary>A nuget.config that takes the Matchbow packages from this feed and everything else from nuget.org.</summary>
    public string NuGetConfig() => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <configuration>
          <packageSources>
            <clear />
            <add key="packed" value="{Folder}" />
            <add key="nuget.org" value="https://api.nuget.org/v3/index.json" />
          </packageSources>
          <packageSourceMapping>
            <packageSource key="packed"><package pattern="Matchbow.*" /></packageSource>
            <packageSource key="nuget.org"><package pattern="*" /></packageSource>
          </packageSourceMapping>
        </configuration>
        """;
}
