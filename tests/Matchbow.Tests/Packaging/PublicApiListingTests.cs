// The public surface of each package is checked in under api/<assembly>.txt, so a change to it
// shows in review and is never an accident. When a change is meant, rewrite the listings and
// commit them with the change:
//
//     MATCHBOW_ACCEPT_API=1 dotnet test --filter FullyQualifiedName~PublicApiListingTests
//
// A new package gets a row in Packages below (and its listing from the same command).
using System.Reflection;
using System.Text;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// Both tests work from the Assemblies table: the theory compares each assembly's listing with its
/// file line by line, and the fact compares the file names with the rows. With the accept variable
/// set, the theory writes the files instead and the fact compares nothing, so a run in that mode
/// does not show that the listings match.
/// </summary>
public sealed class PublicApiListingTests
{
    private const string AcceptVariable = "MATCHBOW_ACCEPT_API";
    /// <summary>
    /// The filter holds the class name as text, so renaming the class means changing it here as
    /// well.
    /// </summary>
    private const string AcceptCommand = AcceptVariable + "=1 dotnet test --filter FullyQualifiedName~PublicApiListingTests";

    /// <summary>One row per package: its assembly, reached through a type it must keep showing.</summary>
    private static readonly Dictionary<string, Assembly> Assemblies = new(StringComparer.Ordinal)
    {
        ["Matchbow.Engine"] = typeof(Matchbow.Engine.Core.SceneObject).Assembly,
        ["Matchbow.Toolkit"] = typeof(Matchbow.Toolkit.Messaging.Msg).Assembly,
        ["Matchbow.Host"] = typeof(Matchbow.Host.GameHost).Assembly,
    };

    public static TheoryData<string> Packages() => new(Assemblies.Keys);

    [Theory]
    [MemberData(nameof(Packages))]
    public void TheCheckedInListingMatchesThePackage(string package)
    {
        var assembly = Assemblies[package];
        // The key doubles as the file name, so it must be the real assembly name. This fails when
        // the type used in a row has moved to another assembly.
        Assert.Equal(package, assembly.GetName().Name);
        var actual = ApiListing.Of(assembly);
        // Checked before the accept branch, so an empty listing is never written over a good one.
        Assert.True(actual.Count > 0, $"{package} shows no public type: the listing would say nothing.");

        var path = ListingPath(package);
        if (Accepting())
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, string.Join("\n", actual) + "\n");
            return;
        }

        Assert.True(File.Exists(path), $"{path} is missing. Write it with:\n    {AcceptCommand}\nand commit it.");
        // Line endings are unified because a checkout may turn them into CRLF. Dropping empty
        // entries takes care of the final newline that the accept branch writes.
        var expected = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(expected.Length > 0, $"{path} is empty. Write it with:\n    {AcceptCommand}\nand commit it.");

        // Order and repeats count here, unlike in Difference, which compares sets.
        if (!expected.SequenceEqual(actual))
        {
            Assert.Fail(Difference(package, path, expected, actual));
        }
    }

    /// <summary>
    /// Catches the file left behind by a removed or renamed package, and also a row that has no
    /// file yet.
    /// </summary>
    [Fact]
    public void EveryCheckedInListingBelongsToAPackageRow()
    {
        var folder = Path.Combine(RepositoryRoot(), "api");
        var listed = new List<string>();
        // A missing folder counts as no listings, so the failure message can still name the rows.
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder, "*.txt"))
            {
                listed.Add(Path.GetFileNameWithoutExtension(file));
            }
        }

        listed.Sort(StringComparer.Ordinal);
        var rows = Assemblies.Keys.ToList();
        rows.Sort(StringComparer.Ordinal);
        if (Accepting())
        {
            return; // the theory above is writing the files of the rows
        }

        Assert.True(rows.SequenceEqual(listed),
            $"api/ holds listings for [{string.Join(", ", listed)}], the test rows are [{string.Join(", ", rows)}]: add a row or remove the stale file.");
    }

    /// <summary>
    /// Lists lines only in the file with a minus, then lines only in the assembly with a plus. A
    /// changed signature therefore shows up as one of each.
    /// </summary>
    internal static string Difference(string package, string path, string[] expected, List<string> actual)
    {
        var before = new HashSet<string>(expected, StringComparer.Ordinal);
        var after = new HashSet<string>(actual, StringComparer.Ordinal);
        var text = new StringBuilder();
        text.Append("The public API of ").Append(package).Append(" is not the one in ").Append(path).Append(".\n");
        var shown = 0;
        foreach (var line in expected)
        {
            // The counter rises only for missing lines, but also for those past the limit. With
            // 250 missing, 200 are printed and the count stands at 250, which leaves room for 150
            // added lines below; with 30 missing, there is room for 370.
            if (!after.Contains(line) && shown++ < 200)
            {
                text.Append("- ").Append(line).Append('\n');
            }
        }

        foreach (var line in actual)
        {
            if (!before.Contains(line) && shown++ < 400)
            {
                text.Append("+ ").Append(line).Append('\n');
            }
        }

        // Nothing counted means both sides hold the same set of lines, so only order or repeats
        // can have made the caller's comparison fail.
        if (shown == 0)
        {
            text.Append("(the same lines, in another order or with repeats)\n");
        }

        text.Append("If the change is meant, rewrite the listings and commit them:\n    ").Append(AcceptCommand).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Only the exact value 1 switches writing on; an unset variable or a word such as true leaves
    /// the tests comparing.
    /// </summary>
    private static bool Accepting() => Environment.GetEnvironmentVariable(AcceptVariable) == "1";

    private static string ListingPath(string package) => Path.Combine(RepositoryRoot(), "api", package + ".txt");

    /// <summary>
    /// Listings are read and written in the source tree, not in the test's output folder, so an
    /// accepted change can be committed.
    /// </summary>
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
}
