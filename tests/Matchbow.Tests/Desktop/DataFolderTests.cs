/*
 * Tests who may use a data folder and what the player is told when it cannot be used. A
 * PreferencesStore or a running game holds the folder through a lock file; a second process has to
 * give way with its own exit code. Tests about competing processes use ChildRun, while the others
 * call DesktopProgram.Run or a HeadlessRunner in this process, with string writers in place of the
 * console. Snapshot, Lines and HeldByAnotherProcess turn the state of the folder and the output
 * into values that can be compared.
 */
using System.Diagnostics;
using Matchbow.Desktop;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Desktop;

public sealed class DataFolderTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case does not share this field with
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new("folder");

    private string PreferencesPath => _folder.File(PreferencesStore.FileName);

    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_and_exits_non_zero_without_touching_it()
    {
        File.WriteAllText(PreferencesPath, "{\"CurrentLevel\": 7, \"Coins\": 500}");
        using var holder = new PreferencesStore(_folder.Path, new LogBuffer(false));
        // Taken while the holder is already open, so that the lock file is part of both snapshots.
        var before = Snapshot();

        var (code, stdout, stderr) = ChildRun.Run("--headless", "--frames", "30", "--data-dir", _folder.Path);

        Assert.Equal(DesktopProgram.ExitDataFolderInUse, code);
        Assert.Equal(string.Empty, stdout);
        var line = Assert.Single(Lines(stderr));
        Assert.Contains(_folder.Path, line);
        Assert.Contains("in use", line);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Two_copies_started_together_never_lose_the_higher_total()
    {
        for (var round = 0; round < 4; round++)
        {
            // Both children are running before either is waited for, so they compete for the
            // folder. The seeds differ in each run: 0 and 1 in the first round, 6 and 7 in the
            // last.
            using var first = ChildRun.Start("--headless", "--autoplay", "--levels", "2", "--seed", (round * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder.Path);
            using var second = ChildRun.Start("--headless", "--autoplay", "--levels", "2", "--seed", (round * 2 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder.Path);
            var results = new[] { first.WaitForExit(TimeSpan.FromMinutes(2)), second.WaitForExit(TimeSpan.FromMinutes(2)) };

            var highestCoins = -1;
            var highestLevel = -1;
            foreach (var (code, stdout, stderr) in results)
            {
                // Either outcome is allowed: the two may overlap, and one gives way, or they may
                // take turns and both succeed. A run that gave way must print no summary.
                Assert.True(code is 0 or DesktopProgram.ExitDataFolderInUse, stderr);
                if (code == 0)
                {
                    using var summary = System.Text.Json.JsonDocument.Parse(Assert.Single(Lines(stdout)));
                    highestCoins = Math.Max(highestCoins, summary.RootElement.GetProperty("coins").GetInt32());
                    highestLevel = Math.Max(highestLevel, summary.RootElement.GetProperty("level").GetInt32());
                }
                else
                {
                    Assert.Equal(string.Empty, stdout);
                }
            }

            // Opened once both children have ended, and released at the end of the round so that
            // the next pair can take the folder.
            using var store = new PreferencesStore(_folder.Path, new LogBuffer(false));
            // The maximum starts at -1, so this also fails when neither run succeeded. Coins carry
            // over between rounds because the folder stays the same.
            Assert.True(highestCoins > 0);
            Assert.Equal(highestCoins, store.GetInt("Coins"));
            Assert.Equal(highestLevel, store.GetInt("CurrentLevel", 1));
        }
    }

    [Fact]
    public void A_copy_killed_while_it_holds_the_folder_leaves_it_free()
    {
        // The frame count is so high that the child does not finish by itself before it is killed.
        using var child = ChildRun.Start("--headless", "--frames", "100000000", "--data-dir", _folder.Path);
        var watch = Stopwatch.StartNew();
        // The kill only means something once the child has the folder, so this polls every 50 ms
        // and fails if the child ends early or a minute passes.
        while (!HeldByAnotherProcess())
        {
            Assert.False(child.HasExited, "the run ended before it was killed");
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "the run never took the folder");
            Thread.Sleep(50);
        }

        child.Kill();

        using var store = new PreferencesStore(_folder.Path, new LogBuffer(false));
        Assert.True(store.IsSaving);
        store.SetInt("Coins", 1);
        // The first store is still open, so the value has to be readable without disposing of it.
        Assert.Equal(1, new PreferencesStore(_folder.Path, new LogBuffer(false)).GetInt("Coins"));
    }

    [Fact]
    public void A_damaged_file_is_reported_on_standard_error_of_a_run()
    {
        File.WriteAllText(PreferencesPath, "{ \"CurrentLevel\": 3,");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", _folder.Path], stdout, stderr);

        Assert.Equal(0, code);
        var line = Assert.Single(Lines(stderr.ToString()));
        Assert.Contains(PreferencesPath, line);
        Assert.Contains("moved to", line);
        Assert.Single(Lines(stdout.ToString()));
        // The run took place in this process, so no process exit has freed the lock: Run itself
        // has to release it before returning.
        Assert.False(FolderLock.IsHeld(_folder.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_warned_once_and_the_game_says_on_screen_that_progress_is_not_saved()
    {
        var blocker = _folder.File("a-file");
        File.WriteAllText(blocker, "");
        // A path below an ordinary file can never become a directory, whatever rights the tests
        // run with.
        var folder = Path.Combine(blocker, "matchbow");
        var stderr = new StringWriter();

        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, DataDirectory = folder, ErrorOutput = stderr, WriteLogFile = true });
        runner.Load(0);
        runner.Step(3);

        // Preferences and the log file both want this folder, yet there must be one warning and
        // not one for each.
        var line = Assert.Single(Lines(stderr.ToString()));
        Assert.Contains(folder, line);
        Assert.Contains("not being saved", line);
        Assert.True(Notice(runner).ActiveInHierarchy);
        runner.Runtime.Dispose();
    }

    [Fact]
    public void A_usable_folder_shows_no_notice()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, DataDirectory = _folder.Path });
        runner.Load(0);
        runner.Step(3);

        Assert.False(Notice(runner).ActiveInHierarchy);
        runner.Runtime.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_log_goes_to_the_log_file_and_to_standard_error_only_when_verbose(bool verbose)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string[] args = verbose
            ? ["--headless", "--frames", "60", "--data-dir", _folder.Path, "--verbose"]
            : ["--headless", "--frames", "60", "--data-dir", _folder.Path];

        // Run has returned before the log file is read, so the log is complete by then.
        Assert.Equal(0, DesktopProgram.Run(args, stdout, stderr));

        var logged = File.ReadAllText(_folder.File(LogFile.DefaultFileName));
        Assert.Contains(" HELLO", logged);
        Assert.Equal(verbose, stderr.ToString().Contains(" HELLO", StringComparison.Ordinal));
        Assert.Single(Lines(stdout.ToString()));
    }

    private static SceneObject Notice(HeadlessRunner runner) =>
        runner.Scene.Find("ProgressNotice") ?? throw new InvalidOperationException("The game scene has no progress notice.");

    private bool HeldByAnotherProcess()
    {
        try
        {
            // Takes the lock and gives it back at once, because keeping it would shut out the
            // child this probe is waiting for.
            FolderLock.Acquire(_folder.Path).Dispose();
            return false;
        }
        catch (DataFolderInUseException)
        {
            return true;
        }
    }

    private string Snapshot()
    {
        var entries = new List<string>();
        foreach (var path in Directory.GetFileSystemEntries(_folder.Path))
        {
            var info = new FileInfo(path);
            // The lock file is held open exclusively: its name, size and time show whether it was touched.
            var content = info.Name == FolderLock.FileName ? "" : File.ReadAllText(path);
            // The write time is included so that rewriting a file with the same content also
            // counts as a change.
            entries.Add($"{info.Name} {info.Length} {info.LastWriteTimeUtc.Ticks} {content}");
        }

        // The file system promises no order, so the entries are sorted before they are compared.
        entries.Sort(StringComparer.Ordinal);
        return string.Join("\n", entries);
    }

    /// <summary>
    /// Blank lines and carriage returns are dropped, so a count of one means one line of real text
    /// on any platform.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
