/*
 * Makes real recordings through DesktopProgram.Run and then looks at how faults surface. The
 * damage theory records 40 frames, edits the file's lines in place and replays it, expecting exit
 * code ExitUsage, empty standard output and a checksum message with the line number. The disk test
 * records onto a disk too small for the run and expects a failure code, one message and still a
 * complete summary. Run captures both streams, so nothing reaches the console.
 */
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Desktop;

/// <summary>A damaged recording, or one made while the disk fills: never a silent different game, never a stack trace, always the summary.</summary>
public sealed class RecordingFaultTests
{
    private readonly TempFolder _folder = new("recording-fault");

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
        // Progress is planted before recording so that the header carries "Coins":120 for the
        // coins case to alter.
        File.WriteAllText(Path.Combine(data, PreferencesStore.FileName), "{\"Coins\": 120, \"CurrentLevel\": 2}");
        Assert.Equal(0, Run("--headless", "--frames", "40", "--seed", "7", "--data-dir", data, "--record", file).Code);
        var lines = File.ReadAllLines(file).ToList();
        switch (how)
        {
            case "frame digit":
                // Replace changes nothing if the text is absent; the replay would then succeed and
                // the exit code check would fail, so a change of the recording's format shows up
                // here.
                lines[2] = lines[2].Replace("\"w\":540", "\"w\":541");
                break;
            case "seed":
                lines[0] = lines[0].Replace("\"seed\":7", "\"seed\":8");
                break;
            case "coins":
                // The edited value is still a valid number, so only the checksum can tell that it
                // was altered.
                lines[0] = lines[0].Replace("\"Coins\":120", "\"Coins\":9120");
                break;
            default:
                lines.RemoveAt(3);
                break;
        }

        File.WriteAllLines(file, lines);
        var (code, stdout, stderr) = Run("--headless", "--replay", file);

        Assert.True(code == DesktopProgram.ExitUsage, $"{damage}: exit {code}\n{stderr}");
        // No summary may appear for a damaged recording, or a script could take it for a valid
        // result.
        Assert.Equal(string.Empty, stdout);
        Assert.Contains($"line {line}: ", stderr);
        Assert.Contains("checksum", stderr);
    }

    [SmallDiskFact]
    public void Recording_while_the_disk_fills_ends_with_one_message_naming_the_full_disk_and_the_summary_still_prints()
    {
        using var disk = new SmallDisk(48);
        var file = Path.Combine(disk.Path, "run.jsonl");

        var (code, stdout, stderr) = Run("--headless", "--frames", "3000", "--data-dir", _folder.File("data"), "--record", file);

        Assert.Equal(DesktopProgram.ExitFailure, code);
        // Other lines may stand on standard error; exactly one may mention the recording, so the
        // failure must not be repeated for each frame.
        var message = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("recording"));
        Assert.Contains("disk is full", message);
        Assert.Contains(file, message);
        // "   at " begins each frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", stderr);
        using var summary = JsonDocument.Parse(stdout);
        // All 3000 frames are counted, so the run went on to its end although the recording could
        // not.
        Assert.Equal(3000, summary.RootElement.GetProperty("frames").GetInt32());
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = DesktopProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString().Trim(), stderr.ToString());
    }
}
