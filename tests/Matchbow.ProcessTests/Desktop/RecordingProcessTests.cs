/*
 * Runs the executable with --record and --replay and judges it by exit code, output and the files
 * it leaves. The refusal tests have Put turn a description into a path, pass that to a child and
 * expect the usage exit code with nothing on stdout. The signal test lets a recording grow, stops
 * the run, then replays the file in a second process and compares the two summaries.
 */
using System.Diagnostics;
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;

namespace Matchbow.ProcessTests.Desktop;

/// <summary>
/// A recording run as its own process: a pipe, a device or a folder given as the file is refused at
/// once (never a hang, never memory without end), and a stop signal ends the run with a file that replays.
/// </summary>
public sealed class RecordingProcessTests
{
    private readonly TempFolder _folder = new("recording-process");

    /// <summary>
    /// Each string is both the case's name and the key that Put and the message check switch on, so
    /// a new kind must be handled in both.
    /// </summary>
    public static TheoryData<string> NotRegularFiles => new() { "a FIFO", "/dev/zero", "a directory" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Replaying_what_is_not_a_regular_file_is_refused_at_once_with_exit_2(string what)
    {
        var path = Put(what);

        using var child = ChildRun.Start("--headless", "--replay", path);
        // Opening a FIFO that has no writer can block and /dev/zero never ends, so a run that
        // tried to read them would show up here by hitting the limit.
        var (code, stdout, stderr) = child.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(DesktopProgram.ExitUsage, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Contains("--replay", stderr);
        Assert.Contains(what == "a directory" ? "directory" : what == "a FIFO" ? "FIFO" : "character device", stderr);
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a directory")]
    public void Recording_into_what_is_not_a_regular_file_is_refused_at_once_and_lets_the_folder_go(string what)
    {
        var path = Put(what);
        var data = _folder.File("data");

        using var child = ChildRun.Start("--headless", "--frames", "30", "--data-dir", data, "--record", path);
        var (code, stdout, stderr) = child.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(DesktopProgram.ExitUsage, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Contains("--record", stderr);
        // Opened after the child has exited: holding the folder here shows that the refused run
        // did not keep it.
        using var store = new PreferencesStore(data, new LogBuffer(false));
        Assert.True(store.HoldsFolder);
    }

    /// <summary>
    /// The expected exit code is 128 plus the signal number, the usual shell convention: 128 + 2 =
    /// 130, 128 + 15 = 143, 128 + 1 = 129.
    /// </summary>
    [Theory]
    [InlineData(2, 130)]
    [InlineData(15, 143)]
    [InlineData(1, 129)]
    public void A_stop_signal_finishes_the_frame_writes_the_closing_line_and_the_summary_and_the_file_replays(int signal, int exit)
    {
        var file = _folder.File("signalled.jsonl");
        using var child = ChildRun.Start("--headless", "--autoplay", "--levels", "1000", "--seed", "3", "--data-dir", _folder.File("data"), "--record", file);
        var watch = Stopwatch.StartNew();
        // Waiting for 200,000 bytes puts the signal in the middle of recording, not at start-up.
        // Existence is tested first because Length throws for a missing file, and a new FileInfo
        // is made each time because it caches the length.
        while (!File.Exists(file) || new FileInfo(file).Length < 200_000)
        {
            Assert.False(child.HasExited, "the run ended before the signal");
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), "the recording never grew");
            Thread.Sleep(20);
        }

        child.Signal(signal);
        var (code, stdout, stderr) = child.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.True(code == exit, $"exit {code}\n{stderr}");
        using var summary = JsonDocument.Parse(stdout.Trim());
        var frames = summary.RootElement.GetProperty("frames").GetInt32();
        // The closing line must give the same frame count as the summary; only the start of the
        // line is compared, so the sum's value is left to the replay.
        Assert.StartsWith($"{{\"end\":true,\"frames\":{frames},\"sum\":", File.ReadLines(file).Last());
        var (replayCode, replayed, replayErrors) = ChildRun.Run("--headless", "--replay", file);
        Assert.True(replayCode == 0, replayErrors);
        using var again = JsonDocument.Parse(replayed.Trim());
        Assert.Equal(frames, again.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(summary.RootElement.GetProperty("coins").GetInt32(), again.RootElement.GetProperty("coins").GetInt32());
    }

    /// <summary>
    /// Both created entries get a .jsonl name, so a refusal has to come from what the entry is, not
    /// from its extension. Any other string is returned as the path itself, as with /dev/zero.
    /// </summary>
    private string Put(string what)
    {
        switch (what)
        {
            case "a FIFO":
                var fifo = _folder.File("pipe.jsonl");
                OddFiles.MakeFifo(fifo);
                return fifo;
            case "a directory":
                var directory = _folder.File("folder.jsonl");
                Directory.CreateDirectory(directory);
                return directory;
            default:
                return what;
        }
    }
}
