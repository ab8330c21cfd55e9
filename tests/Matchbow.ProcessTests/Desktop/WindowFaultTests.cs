/*
 * Starts the game as a child process, denies it a display, OpenGL, a place for its screenshot or
 * the window itself, and judges the run by its exit code, its two output streams and the files it
 * leaves. The no-display test goes through ChildRun; others hand WindowRun a shell script that
 * steers the window with xdotool, or start a display of their own. xUnit builds a new instance for
 * each test case, so each has its own temporary folder and data directory.
 */
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;

namespace Matchbow.ProcessTests.Desktop;

/// <summary>The window's edges: no display, a screenshot that cannot be written, a window taken away from outside.</summary>
public sealed class WindowFaultTests : IDisposable
{
    /// <summary>
    /// Caps a whole run. The window manager test also uses it as the deadline for its polling, then
    /// again for the exit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly TempFolder _folder = new("window-faults");

    /// <summary>
    /// Only names the path. Tests that put files there create the directory first, while the
    /// no-display test relies on it being absent.
    /// </summary>
    private string DataDir => _folder.File("data");

    public void Dispose() => _folder.Dispose();

    /// <summary>No display at all, and a display name no X server on this machine answers to.</summary>
    public static TheoryData<string?> UnusableDisplays() => new() { null, NoServer };

    /// <summary>
    /// A marker, not a display name: the test swaps it for FreeDisplay() as it runs, so the number
    /// is probed just before the child starts.
    /// </summary>
    private const string NoServer = "no server";

    /// <summary>The first display number from 7700 up with neither a socket nor a lock file, so a test server someone left running cannot answer it.</summary>
    private static string FreeDisplay()
    {
        // Has no upper bound and ends at the first free number. With a socket for 7700 and a lock
        // file for 7701, the result is ":7702".
        for (var n = 7700; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
            {
                return ":" + n;
            }
        }
    }

    [Theory]
    [MemberData(nameof(UnusableDisplays))]
    public void Where_no_window_can_open_one_line_says_what_is_missing_and_how_to_run_without_and_the_exit_is_2(string? display)
    {
        // DISPLAY decides whether a window can open only where X11 is used, so elsewhere the case
        // passes without running.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (code, stdout, stderr) = ChildRun.Run(new Dictionary<string, string?> { ["DISPLAY"] = display == NoServer ? FreeDisplay() : display }, "--frames", "5", "--data-dir", DataDir);

        Assert.Equal(DesktopProgram.ExitUsage, code);
        Assert.Equal(string.Empty, stdout);
        // Single fails on no line as well as on two, so a stack trace after the message would fail
        // the test too.
        var line = Assert.Single(Lines(stderr));
        Assert.Contains("DISPLAY", line);
        Assert.Contains("--headless --frames N", line);
        Assert.Contains("xvfb-run", line);
        // A start that is refused must leave nothing behind, not even the data directory named on
        // its command line.
        Assert.False(Directory.Exists(DataDir));
    }

    [WindowFact]
    public void A_display_without_OpenGL_gives_one_line_and_exit_2()
    {
        if (!WindowRun.HasVirtualDisplays)
        {
            return; // needs a display of our own making, without the GLX extension
        }

        var script = _folder.File("run.sh");
        // With exec the game takes the shell's place, so the script's exit status is the game's
        // own.
        File.WriteAllText(script, $"exec {WindowRun.Dotnet} '{WindowRun.Executable}' --frames 5 --data-dir '{DataDir}'\n");
        using var process = WindowRun.StartOnOwnDisplay("-screen 0 640x480x24 -extension GLX", script);
        // Both streams are drained while the process runs. A child that fills a pipe nobody reads
        // would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Limit), "the run did not end");

        Assert.Equal(DesktopProgram.ExitUsage, process.ExitCode);
        Assert.Equal(string.Empty, stdout.Result);
        // Counts only lines that name OpenGL, so other messages on standard error do not fail the
        // test.
        var line = Assert.Single(Lines(stderr.Result), l => l.Contains("OpenGL", StringComparison.Ordinal));
        Assert.Contains("--headless --frames N", line);
    }

    [WindowFact]
    public void A_screenshot_that_fails_at_the_end_gives_one_line_and_only_the_summary_on_standard_output()
    {
        var shot = _folder.File("shot.png");
        // The directory is made at the screenshot's own path once the window shows, so the save at
        // the end finds it in the way. After set +e a non-zero wait cannot stop the script before
        // it reports the exit code, which goes to standard error to keep standard output for the
        // summary.
        var script =
            $"""
            $APP --scene showroom --frames 240 --screenshot '{shot}' --data-dir '{DataDir}' &
            app=$!
            xdotool search --sync --onlyvisible --name '^Matchbow$' > /dev/null
            mkdir '{shot}'
            set +e
            wait "$app"
            echo "exit $?" >&2
            """;
        var (_, output, errors) = WindowRun.Script(script, Limit);

        Assert.Contains("exit 1", errors);
        using var summary = JsonDocument.Parse(Assert.Single(Lines(output)));
        Assert.Equal(240, summary.RootElement.GetProperty("frames").GetInt32());
        var failure = Assert.Single(Lines(errors), l => l.Contains("could not save the screenshot", StringComparison.Ordinal));
        Assert.Contains(shot, failure);
        Assert.Contains("directory", failure);
        // .NET stack trace lines start with an indented "at "; Lines trims the indent, so this
        // prefix finds them.
        Assert.DoesNotContain(Lines(errors), l => l.StartsWith("at ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void F12_where_screenshots_cannot_be_written_logs_one_line_and_the_game_plays_on()
    {
        Directory.CreateDirectory(DataDir);
        // A file where the screenshots folder would go.
        File.WriteAllText(Path.Combine(DataDir, "screenshots"), "");
        var errorsFile = _folder.File("errors.txt");
        // Errors go to a file so the script can watch for the message while the game runs; the
        // EXIT trap then copies them to standard error for the assertions. The key is released
        // when the message appears, when the game has ended, or after 600 polls of 0.05 s, about
        // 30 seconds.
        var script =
            $"""
            $APP --frames 300 --data-dir '{DataDir}' 2> '{errorsFile}' &
            app=$!
            trap 'cat "{errorsFile}" >&2' EXIT
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            # Into the game scene (its results menu logs its opening), so the key meets running frames.
            until grep -q ' HELLO' '{DataDir}/matchbow.log' 2>/dev/null; do sleep 0.1; done
            xdotool mousemove --window "$win" 100 100
            xdotool windowfocus "$win"
            # Held until the game has tried, as a busy machine's frame can outlast a short press.
            xdotool keydown F12
            for i in $(seq 1 600); do grep -q 'could not save the screenshot' '{errorsFile}' && break; kill -0 "$app" 2>/dev/null || break; sleep 0.05; done
            xdotool keyup F12
            wait "$app"
            """;
        var (code, output, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(Assert.Single(Lines(output)));
        Assert.Equal(300, summary.RootElement.GetProperty("frames").GetInt32());
        // The key stays down over many frames, so a single line also shows that holding it does
        // not repeat the attempt.
        Assert.Single(Lines(errors), l => l.Contains("could not save the screenshot", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(errors), l => l.StartsWith("at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// xdotool's windowclose destroys the window, while windowkill also cuts off the client that
    /// owns it. Neither asks the game first.
    /// </summary>
    [WindowTheory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void A_window_taken_away_from_outside_ends_the_run_with_exit_0_and_the_preferences_intact(string how)
    {
        Directory.CreateDirectory(DataDir);
        var preferences = Path.Combine(DataDir, PreferencesStore.FileName);
        // Level 4 differs from the 1 passed when it is read back, so a lost or reset file would
        // show.
        File.WriteAllText(preferences, "{\"CurrentLevel\": 4, \"Coins\": 77}");
        var script =
            $"""
            $APP --frames 100000 --data-dir '{DataDir}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            sleep 1
            xdotool {how} "$win"
            set +e
            wait "$app"
            echo "exit $?" >&2
            """;
        var (_, _, errors) = WindowRun.Script(script, Limit);

        Assert.Contains("exit 0", errors);
        Assert.Contains(Lines(errors), l => l.Contains("the run ends", StringComparison.Ordinal));
        // Reads through the store instead of comparing text, so the file may be rewritten as long
        // as its values survive.
        using var store = new PreferencesStore(DataDir, new LogBuffer(false));
        Assert.Equal(4, store.GetInt("CurrentLevel", 1));
        Assert.Equal(77, store.GetInt("Coins"));
    }

    [WindowFact]
    public void A_window_closed_by_the_window_manager_ends_the_run_with_its_summary_and_exit_0()
    {
        if (!WindowRun.HasVirtualDisplays || !OperatingSystem.IsLinux())
        {
            return; // needs a display this test can reach without credentials
        }

        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, PreferencesStore.FileName), "{\"CurrentLevel\": 4, \"Coins\": 77}");
        var found = _folder.File("window");
        var script = _folder.File("run.sh");
        // The display and window id are written to a side file and then renamed, so the polling
        // test sees either no file or a complete line. The closing wait makes the game's exit
        // status the script's.
        File.WriteAllText(script,
            $"""
            {WindowRun.Dotnet} '{WindowRun.Executable}' --frames 100000 --data-dir '{DataDir}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            echo "$DISPLAY $win" > '{found}.part' && mv '{found}.part' '{found}'
            wait "$app"
            """);
        // No access control on this display, so the test's own connection needs no cookie.
        using var process = WindowRun.StartOnOwnDisplay("-ac -screen 0 1280x1024x24", script);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // One clock covers both loops below, so window and scene together must appear within
        // Limit.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(found))
        {
            Assert.False(process.HasExited, "the run ended before its window was closed");
            Assert.True(watch.Elapsed < Limit, "the window never appeared");
            Thread.Sleep(50);
        }

        var parts = File.ReadAllText(found).Split(' ', StringSplitOptions.TrimEntries);
        // Into the game scene: its results menu logs its opening when the scene is built.
        var log = Path.Combine(DataDir, LogFile.DefaultFileName);
        // Closing before the scene runs could end the game with no frames, and the summary is
        // required to count at least one.
        while (!File.Exists(log) || !File.ReadAllText(log).Contains(" HELLO", StringComparison.Ordinal))
        {
            Assert.False(process.HasExited, "the run ended before its window was closed");
            Assert.True(watch.Elapsed < Limit, "the game never started its frames");
            Thread.Sleep(50);
        }

        // The close comes from the test process, not the script, which is why the script had to
        // pass out its display as well as the window id.
        WindowManagerClose.Send(parts[0], ulong.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(process.WaitForExit(Limit), "the run did not end after the close");

        Assert.True(process.ExitCode == 0, stderr.Result);
        using var summary = JsonDocument.Parse(Assert.Single(Lines(stdout.Result)));
        // The moment of the close varies, so no exact frame count can be expected.
        Assert.True(summary.RootElement.GetProperty("frames").GetInt32() > 0);
        using var store = new PreferencesStore(DataDir, new LogBuffer(false));
        Assert.Equal(4, store.GetInt("CurrentLevel", 1));
        Assert.Equal(77, store.GetInt("Coins"));
    }

    /// <summary>
    /// Drops blank lines and trims each one: "a\n\n  at b\n" gives "a" and "at b".
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
