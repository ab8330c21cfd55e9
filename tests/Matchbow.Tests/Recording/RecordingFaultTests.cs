/*
 * Runs the desktop program with --record and --replay against unusual paths, damaged files, a full
 * disk and stop signals, and checks exit codes, output and the file left behind. Cases that could
 * block, or that need a real signal, start a child process through ChildRun and wait for it with a
 * time limit; the others call DesktopProgram.Run inside the test process. The damage and signal
 * tests first make a recording of their own and then replay it, so they exercise writer and reader
 * together.
 */
using System.Diagnostics;
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;
using Matchbow.Tests.Desktop;

namespace Matchbow.Tests.Recording;

/// <summary>What the player's machine can do to a recording: never a hang, never a silent different game, never a file that cannot be replayed.</summary>
public sealed class RecordingFaultTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has a folder of
    /// its own and the fixed file names below never collide.
    /// </summary>
    private readonly TempFolder _folder = new("recording-fault");

    public static TheoryData<string> NotRegularFiles => new() { "a FIFO", "/dev/zero", "a directory" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Replaying_what_is_not_a_regular_file_is_refused_at_once_with_exit_2(string what)
    {
        var path = Put(what);

        // Opening a FIFO that has no writer can block, and /dev/zero never ends, so a program that
        // simply read the path would run into the time limit here.
        using var child = ChildRun.Start("--headless", "--replay", path);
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
        // The child has exited by now: a second store that gets hold of the same data folder shows
        // that the refused run did not keep it.
        using var store = new PreferencesStore(data, new LogBuffer(false));
        Assert.True(store.HoldsFolder);
    }

    public static TheoryData<string, string, int> Damage => new()
    {
        { "one digit flipped in a frame", "frame digit", 3 },
        { "the header's seed edited", "seed", 1 },
        { "a stored coin total edited", "coins", 1 },
        { "a frame's line dropped", "drop", 4 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_stops_with_exit_2_naming_the_first_bad_line(string damage, string how, int line)
    {
        var file = _folder.File("run.jsonl");
        var data = _folder.File("data");
        Directory.CreateDirectory(data);
        // The stored total must exist before recording, since the coins case edits it in the
        // recording's first line.
        File.WriteAllText(Path.Combine(data, PreferencesStore.FileName), "{\"Coins\": 120, \"CurrentLevel\": 2}");
        Assert.Equal(0, Run("--headless", "--frames", "40", "--seed", "7", "--data-dir", data, "--record", file).Code);
        var lines = File.ReadAllLines(file).ToList();
        switch (how)
        {
            case "frame digit":
                lines[2] = lines[2].Replace("\"w\":540", "\"w\":541");
                break;
            case "seed":
                lines[0] = lines[0].Replace("\"seed\":7", "\"seed\":8");
                break;
            case "coins":
                lines[0] = lines[0].Replace("\"Coins\":120", "\"Coins\":9120");
                break;
            default:
                lines.RemoveAt(3);
                break;
        }

        File.WriteAllLines(file, lines);
        var (code, stdout, stderr) = Run("--headless", "--replay", file);

        Assert.True(code == DesktopProgram.ExitUsage, $"{damage}: exit {code}\n{stderr}");
        Assert.Equal(string.Empty, stdout);
        Assert.Contains($"line {line}: ", stderr);
        Assert.Contains("checksum", stderr);
    }

    [SmallDiskFact]
    public void Recording_while_the_disk_fills_ends_with_one_message_naming_the_full_disk_and_the_summary_still_prints()
    {
        using var disk = new SmallDisk(48);
        var file = Path.Combine(disk.Path, "run.jsonl");

        // The data folder lies outside the small disk, so of the two only the recording runs out
        // of room.
        var (code, stdout, stderr) = Run("--headless", "--frames", "3000", "--data-dir", _folder.File("data"), "--record", file);

        Assert.Equal(DesktopProgram.ExitFailure, code);
        var message = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("recording"));
        Assert.Contains("disk is full", message);
        Assert.Contains(file, message);
        Assert.DoesNotContain("   at ", stderr);
        using var summary = JsonDocument.Parse(stdout);
        Assert.Equal(3000, summary.RootElement.GetProperty("frames").GetInt32());
    }

    /// <summary>
    /// The exit code is 128 plus the signal's number: 2 gives 130, 15 gives 143 and 1 gives 129.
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
        // Waiting for 200,000 bytes makes the signal land in the middle of a recording; the 1000
        // levels asked for keep the run from ending first.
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
        Assert.StartsWith($"{{\"end\":true,\"frames\":{frames},\"sum\":", File.ReadLines(file).Last());
        var (replayCode, replayed, replayErrors) = Run("--headless", "--replay", file);
        Assert.True(replayCode == 0, replayErrors);
        using var again = JsonDocument.Parse(replayed);
        Assert.Equal(frames, again.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(summary.RootElement.GetProperty("coins").GetInt32(), again.RootElement.GetProperty("coins").GetInt32());
    }

    private string Put(string what)
    {
        switch (what)
        {
            case "a FIFO":
                var fifo = _folder.File("pipe.jsonl");
                SpecialFiles.MakeFifo(fifo);
                return fifo;
            case "a directory":
                var directory = _folder.File("folder.jsonl");
                Directory.CreateDirectory(directory);
                return directory;
            default:
                return what;
        }
    }

    /// <summary>
    /// Stdout is trimmed, so output of nothing but line breaks counts as empty; stderr is returned
    /// as written.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = DesktopProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString().Trim(), stderr.ToString());
    }
}
