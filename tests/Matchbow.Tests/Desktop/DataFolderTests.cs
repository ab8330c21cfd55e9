/*
 * Checks what a player or a script is told about the data folder: a damaged preferences file, a
 * folder that cannot be created, a usable one, and the debug log. Two tests go through
 * DesktopProgram.Run and read its exit code and captured streams. The other two drive a
 * HeadlessRunner directly, because they must look inside the loaded scene for the on-screen
 * notice, and they dispose its runtime themselves. Each test gets its own temporary folder, since
 * xUnit builds a new instance of the class per test.
 */
using Matchbow.Desktop;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Desktop;

public sealed class DataFolderTests
{
    private readonly TempFolder _folder = new("folder");

    private string PreferencesPath => _folder.File(PreferencesStore.FileName);

    [Fact]
    public void A_damaged_file_is_reported_on_standard_error_of_a_run()
    {
        // The JSON breaks off after the comma without its closing brace, so it cannot be parsed.
        File.WriteAllText(PreferencesPath, "{ \"CurrentLevel\": 3,");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", _folder.Path], stdout, stderr);

        // Damage is reported but does not fail the run: exit code 0 and the one line on standard
        // output are still expected.
        Assert.Equal(0, code);
        var line = Assert.Single(Lines(stderr.ToString()));
        Assert.Contains(PreferencesPath, line);
        Assert.Contains("moved to", line);
        Assert.Single(Lines(stdout.ToString()));
        // The run must have let go of its folder lock by the time it returns, or a later run on
        // the same folder would find it held.
        Assert.False(FolderLock.IsHeld(_folder.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_warned_once_and_the_game_says_on_screen_that_progress_is_not_saved()
    {
        var blocker = _folder.File("a-file");
        File.WriteAllText(blocker, "");
        // A path beneath an ordinary file can never become a directory, whatever rights the test
        // runs with, so creation fails reliably.
        var folder = Path.Combine(blocker, "matchbow");
        var stderr = new StringWriter();

        // The log file is switched on as well, so both it and the saved progress lack a folder,
        // yet Assert.Single below allows just one warning.
        var runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, DataDirectory = folder, ErrorOutput = stderr, WriteLogFile = true });
        runner.Load(0);
        runner.Step(3);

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

        Assert.Equal(0, DesktopProgram.Run(args, stdout, stderr));

        var logged = File.ReadAllText(_folder.File(LogFile.DefaultFileName));
        Assert.Contains(" HELLO", logged);
        // Contains must equal the flag, so this one line demands the log text on standard error
        // when verbose and forbids it otherwise.
        Assert.Equal(verbose, stderr.ToString().Contains(" HELLO", StringComparison.Ordinal));
        Assert.Single(Lines(stdout.ToString()));
    }

    /// <summary>
    /// Throws when the object is missing, so a renamed notice fails the test that expects it hidden
    /// instead of passing it.
    /// </summary>
    private static SceneObject Notice(HeadlessRunner runner) =>
        runner.Scene.Find("ProgressNotice") ?? throw new InvalidOperationException("The game scene has no progress notice.");

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
