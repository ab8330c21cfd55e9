/*
 * Checks where the data folder goes and which folders are refused for it.
 * DataFolderLocation.Default gets the environment and the user database as delegates, so the tests
 * play through broken homes without touching the variables of the process. It tries the
 * environment first, then the database's home, then the temporary folder, and sets a notice
 * whenever it had to leave the usual place. Refusal returns a reason or null, and the last theory
 * runs the whole program to see that reason turned into an exit code.
 */
using Matchbow.Desktop;
using Matchbow.Host.CommandLine;

namespace Matchbow.Tests.Host.CommandLine;

/// <summary>The data folder is never a path relative to the current directory, and never the root or a folder of the system.</summary>
public sealed class DataFolderLocationTests
{
    private readonly TempFolder _folder = new("data-location");

    /// <summary>
    /// Each row holds a label, HOME, XDG_DATA_HOME and the start of the expected notice. Unset and
    /// empty are told apart. In the last row "share" is relative and passed over, so the notice
    /// speaks of HOME.
    /// </summary>
    public static TheoryData<string, string?, string?, string> UnusableHomes => new()
    {
        { "unset", null, null, "HOME is not set" },
        { "empty", "", null, "HOME is empty" },
        { "relative", "somewhere/home", null, "HOME is 'somewhere/home', not a full path" },
        { "missing", "/nonexistent-home-of-matchbow", null, "HOME is '/nonexistent-home-of-matchbow', which does not exist" },
        { "relative XDG_DATA_HOME is ignored too", "", "share", "HOME is empty" },
    };

    [Theory]
    [MemberData(nameof(UnusableHomes))]
    public void An_unusable_HOME_takes_the_home_folder_from_the_user_database_and_says_why(string what, string? home, string? xdg, string reason)
    {
        var database = _folder.Path;

        var folder = DataFolderLocation.Default("matchbow", Environment(home, xdg), () => database, out var notice);

        Assert.Equal(Path.Combine(database, ".local", "share", "matchbow"), folder);
        Assert.NotNull(notice);
        Assert.StartsWith(reason, notice);
        Assert.Contains(folder, notice);
        // The label serves as the failure message, so a failing row names itself.
        Assert.True(Path.IsPathFullyQualified(folder), what);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative/home")]
    [InlineData("/nonexistent-home-of-matchbow")]
    public void Without_a_home_in_the_user_database_either_the_game_saves_in_a_full_path_and_says_where(string? database)
    {
        // HOME is empty and the database gives null, a relative path or a missing folder. Each
        // ends in the temporary folder, and the notice has to point to '--data-dir'.
        var folder = DataFolderLocation.Default("matchbow", Environment("", null), () => database, out var notice);

        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), folder);
        Assert.NotNull(notice);
        Assert.Contains(folder, notice);
        Assert.Contains("--data-dir", notice);
    }

    [Fact]
    public void A_usable_HOME_or_XDG_DATA_HOME_gives_the_usual_folder_without_a_word()
    {
        Assert.Equal(Path.Combine(_folder.Path, ".local", "share", "matchbow"), DataFolderLocation.Default("matchbow", Environment(_folder.Path, null), () => "/elsewhere", out var notice));
        Assert.Null(notice);
        // A full XDG_DATA_HOME goes before a usable HOME, and the product folder sits directly in
        // it, without ".local/share".
        Assert.Equal(Path.Combine("/data/xdg", "matchbow"), DataFolderLocation.Default("matchbow", Environment(_folder.Path, "/data/xdg"), () => null, out notice));
        Assert.Null(notice);
    }

    [Fact]
    public void The_user_database_names_this_users_home_folder()
    {
        var home = DataFolderLocation.UserDatabaseHome();

        Assert.NotNull(home);
        Assert.True(Path.IsPathFullyQualified(home));
        // Written with its namespace because the helper method Environment below hides the class
        // of that name.
        var name = System.Environment.UserName;
        var entry = File.ReadLines("/etc/passwd").FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        // Accounts can come from sources other than this file, so a missing entry is no failure.
        // Where there is one, its sixth field is the home folder.
        if (entry is not null)
        {
            Assert.Equal(entry.Split(':')[5], home);
        }
    }

    /// <summary>
    /// Several rows spell a folder in a roundabout way: "/var/." is /var and "/usr/lib/../bin" is
    /// /usr/bin. A comparison of the raw text would miss them.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("/etc")]
    [InlineData("/usr/")]
    [InlineData("/var/.")]
    [InlineData("/usr/lib/../bin")]
    [InlineData("/proc")]
    [InlineData("/dev")]
    [InlineData("/boot")]
    [InlineData("/sys")]
    [InlineData("/lib")]
    public void The_root_or_a_system_folder_is_refused(string path)
    {
        Assert.NotNull(DataFolderLocation.Refusal(path));
    }

    [Fact]
    public void A_link_to_a_system_folder_is_refused_and_folders_inside_them_or_elsewhere_are_not()
    {
        var link = _folder.File("etc-link");
        Directory.CreateSymbolicLink(link, "/etc");

        Assert.NotNull(DataFolderLocation.Refusal(link));
        Assert.Null(DataFolderLocation.Refusal(_folder.Path));
        // Inside /var, but not /var itself: the refusal covers the system folders and not
        // everything below them.
        Assert.Null(DataFolderLocation.Refusal("/var/lib/matchbow"));
        Assert.Null(DataFolderLocation.Refusal("/tmp/matchbow-data"));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/etc")]
    public void A_run_given_the_root_or_a_system_folder_says_so_and_exits_2_writing_nothing(string path)
    {
        var before = Directory.GetFileSystemEntries(path).Length;
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The other arguments are valid, so the usage exit can only come from the folder.
        var code = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", path], stdout, stderr);

        Assert.Equal(DesktopProgram.ExitUsage, code);
        Assert.Equal(string.Empty, stdout.ToString());
        Assert.Contains("--data-dir", stderr.ToString());
        // Counts direct entries only, which is where a new file or folder of the run would appear.
        Assert.Equal(before, Directory.GetFileSystemEntries(path).Length);
    }

    /// <summary>
    /// Other names give null, as a variable that is not set does.
    /// </summary>
    private static Func<string, string?> Environment(string? home, string? xdg) => name => name switch
    {
        "HOME" => home,
        "XDG_DATA_HOME" => xdg,
        _ => null,
    };
}
