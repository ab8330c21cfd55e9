/*
 * Runs the program twice in one test, first to record and then to replay, and compares the
 * outcomes. Run returns the exit code with both captured streams, and Without reduces the JSON
 * summary to the fields that should repeat. The second test cuts the last line off a recording and
 * expects the replay to be refused.
 */
using System.Text.Json;
using Matchbow.Desktop;

namespace Matchbow.Tests.Desktop;

/// <summary>The executable records a played level and replays it to the same summary.</summary>
public sealed class ReplayRunTests
{
    private readonly TempFolder _folder = new("replay");

    [Fact]
    public void A_recorded_level_replays_to_the_same_summary()
    {
        var file = _folder.File("level.jsonl");
        // The fixed seed belongs to the recording run only; the replay below is given nothing but
        // the file, so the rest has to come from it.
        var (code, recorded, _) = Run("--headless", "--autoplay", "--levels", "1", "--seed", "5", "--data-dir", _folder.File("data"), "--record", file);
        Assert.Equal(0, code);
        // Taken between the two runs, so that a save made by the replay would show as a
        // difference.
        var before = File.ReadAllText(Path.Combine(_folder.Path, "data", "preferences.json"));

        var (replayCode, replayed, _) = Run("--headless", "--replay", file);

        Assert.Equal(0, replayCode);
        var original = Without(recorded, SummaryKeys.Measured);
        // Shows that a level was really finished; two summaries of an unfinished run could match
        // as well.
        Assert.Contains("levelsFinished=1", original);
        Assert.Equal(original, Without(replayed, SummaryKeys.Measured));
        // A replay saves nothing: the recorded run's progress is as it left it.
        Assert.Equal(before, File.ReadAllText(Path.Combine(_folder.Path, "data", "preferences.json")));
    }

    [Fact]
    public void A_faulty_recording_exits_2_naming_the_line()
    {
        var file = _folder.File("short.jsonl");
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seed", "2", "--data-dir", _folder.File("data"), "--record", file).Code);
        var lines = File.ReadAllLines(file);
        File.WriteAllLines(file, lines[..^1]);

        var (code, stdout, stderr) = Run("--headless", "--replay", file);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Contains($"line {lines.Length}:", stderr);
        Assert.Contains("closing line", stderr);
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = DesktopProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString().Trim(), stderr.ToString());
    }

    /// <summary>
    /// Joins the remaining properties as name=value in the order they were written, so two
    /// summaries match only if their order agrees too. GetRawText keeps the number's spelling,
    /// which makes 1 and 1.0 different.
    /// </summary>
    private static string Without(string line, string[] keys)
    {
        using var json = JsonDocument.Parse(line);
        var kept = new List<string>();
        foreach (var property in json.RootElement.EnumerateObject())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
            {
                kept.Add(property.Name + "=" + property.Value.GetRawText());
            }
        }

        return string.Join(",", kept);
    }
}
