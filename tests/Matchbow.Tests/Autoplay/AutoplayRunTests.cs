/*
 * Runs the desktop program inside the test process, with string writers for its output, and checks
 * the summary it prints. Run demands exit code 0 and a single output line, Summary turns that line
 * into a dictionary, and Text flattens the dictionary for comparing two runs. Each run gets a new
 * data folder, which Dispose deletes after the test.
 */
using System.Text.Json;
using Matchbow.Desktop;

namespace Matchbow.Tests.Autoplay;

/// <summary>The executable's headless autoplay: one summary line with the run's numbers, and the same game for the same seed.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>Keys whose values depend on the machine, not on the game.</summary>
    public static readonly string[] MeasuredKeys =
        ["medianFrameMs", "p95FrameMs", "p99FrameMs", "maxFrameMs", "medianUpdateMs", "p99UpdateMs", "gcCollections", "allocatedBytes",
         "steadyFrames", "steadyAllocatedBytes", "steadyAllocatingFrames"];

    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        foreach (var dir in _dirs)
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_levels_apart_from_timing_and_memory()
    {
        // Separate folders keep progress saved by the first run from changing where the second one
        // starts.
        var first = Summary(Run("--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", FreshDir()));
        var second = Summary(Run("--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", FreshDir()));

        Assert.Equal(2, first["levelsFinished"].GetInt32());
        // Play starts at level 1, so two levels finished leave the player at level 3.
        Assert.Equal(3, first["level"].GetInt32());
        Assert.True(first["successes"].GetInt32() > 0 && first["coins"].GetInt32() > 0);
        Assert.True(first["people"].GetInt32() > 0);
        foreach (var key in MeasuredKeys)
        {
            // The indexer throws on a missing key, so this also proves that the summary reports
            // each measurement before it is dropped from both sides.
            Assert.True(first[key].GetDouble() >= 0, key);
            first.Remove(key);
            second.Remove(key);
        }

        Assert.Equal(Text(first), Text(second));
    }

    [Fact]
    public void A_frame_limit_ends_an_autoplay_before_its_levels()
    {
        var summary = Summary(Run("--headless", "--autoplay", "--levels", "3", "--frames", "300", "--seed", "2", "--data-dir", FreshDir()));

        Assert.Equal(300, summary["frames"].GetInt32());
        Assert.Equal(0, summary["levelsFinished"].GetInt32());
        // Percentiles of one set of frame times cannot decrease: median, then 99th, then maximum.
        Assert.True(summary["p99FrameMs"].GetDouble() >= summary["medianFrameMs"].GetDouble());
        Assert.True(summary["maxFrameMs"].GetDouble() >= summary["p99FrameMs"].GetDouble());
    }

    private string FreshDir()
    {
        var dir = Directory.CreateTempSubdirectory("matchbow-autorun-").FullName;
        _dirs.Add(dir);
        return dir;
    }

    private static string Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = DesktopProgram.Run(args, stdout, stderr);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Empty entries are removed so that the final newline does not count as a second line.
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return Assert.Single(lines);
    }

    private static Dictionary<string, JsonElement> Summary(string line)
    {
        using var json = JsonDocument.Parse(line);
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in json.RootElement.EnumerateObject())
        {
            // Cloned because the elements would be unusable once the document is disposed.
            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    /// <summary>
    /// Uses the raw JSON text in the summary's own order, so a reordered key or a number written
    /// differently (1 and 1.0) counts as a difference.
    /// </summary>
    private static string Text(Dictionary<string, JsonElement> values)
    {
        var parts = new List<string>();
        foreach (var (key, value) in values)
        {
            parts.Add(key + "=" + value.GetRawText());
        }

        return string.Join(",", parts);
    }
}
