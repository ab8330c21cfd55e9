/*
 * Plays the game through the desktop program's entry point, in this process and without a window,
 * and checks what a run reports and what it leaves on disk. Run captures the single summary line,
 * Summary makes a dictionary of it, and ScreenFrames and Text reduce it to strings for comparing
 * runs. Some tests also open the data folder afterwards to read the stored coins, the log or the
 * analytics events. The outcomes hold for the given seeds, frame limits and bot skills, so a
 * change to the game's pacing or rewards can move them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Matchbow.Engine.Persistence;
using Matchbow.Desktop;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Desktop;

/// <summary>The executable's headless autoplay: one summary line with the run's numbers, and the same game for the same seed.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this holds the folders of one test, which
    /// Dispose then deletes.
    /// </summary>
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
        // Each run starts from an empty folder; with a shared one, the second would continue from
        // the first one's saved level and coins.
        var first = Summary(Run("--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", FreshDir()));
        var second = Summary(Run("--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", FreshDir()));

        Assert.Equal(2, first["levelsFinished"].GetInt32());
        Assert.Equal(3, first["level"].GetInt32());
        Assert.True(first["successes"].GetInt32() > 0 && first["coins"].GetInt32() > 0);
        Assert.True(first["people"].GetInt32() > 0);
        // Which screen each frame showed is the game's, not the machine's.
        Assert.Equal(ScreenFrames(first), ScreenFrames(second));
        foreach (var key in SummaryKeys.Measured)
        {
            // A measured value may be an object, on which GetDouble would throw, so its kind is
            // tested first. A missing key throws at the indexer.
            Assert.True(first[key].ValueKind == JsonValueKind.Object || first[key].GetDouble() >= 0, key);
            first.Remove(key);
            second.Remove(key);
        }

        Assert.Equal(Text(first), Text(second));
    }

    [Fact]
    public void An_autoplayed_levels_frames_are_split_by_screen_in_the_order_shown_and_add_up_to_the_run()
    {
        var summary = Summary(Run("--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", FreshDir()));

        Assert.Equal(1, summary["levelsFinished"].GetInt32());
        var names = new List<string>();
        var frames = new Dictionary<string, int>();
        var total = 0;
        foreach (var screen in summary["screens"].EnumerateObject())
        {
            names.Add(screen.Name);
            frames[screen.Name] = screen.Value.GetProperty("frames").GetInt32();
            total += frames[screen.Name];
        }

        // The order is that of the properties in the JSON, which is the order in which the screens
        // were first shown.
        Assert.Equal(["starting", "landing", "play", "results", "loading"], names);
        // Equal sums mean that no frame is left uncounted or counted under two screens.
        Assert.Equal(summary["frames"].GetInt32(), total);
        // The run's first frame, then NEXT's, which loads the boot scene and the next level's at once.
        Assert.Equal(1, frames["starting"]);
        Assert.Equal(1, frames["loading"]);
        Assert.True(frames["results"] > 0 && frames["play"] > frames["results"]);
    }

    [Fact]
    public void A_frame_limit_ends_an_autoplay_before_its_levels()
    {
        var summary = Summary(Run("--headless", "--autoplay", "--levels", "3", "--frames", "300", "--seed", "2", "--data-dir", FreshDir()));

        Assert.Equal(300, summary["frames"].GetInt32());
        Assert.Equal(0, summary["levelsFinished"].GetInt32());
        Assert.True(summary["p99FrameMs"].GetDouble() >= summary["medianFrameMs"].GetDouble());
        Assert.True(summary["maxFrameMs"].GetDouble() >= summary["p99FrameMs"].GetDouble());
    }

    [Fact]
    public void A_frame_limit_while_the_results_coins_fly_stores_and_reports_all_the_cards_promise()
    {
        // Played up to its next-level control, the level stores what its cards promise.
        var promise = Summary(Run("--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", FreshDir()))["coins"].GetInt32();
        // Kept in a variable because the stored coins and the log are read from it after the run.
        var dir = FreshDir();

        // Uses the seed of the run above, so the first level earns the same coins. Frame 940 has
        // to fall while they are flying: if the pacing changes, the assertions on the log below
        // fail and the limit needs choosing again.
        var summary = Summary(Run("--headless", "--autoplay", "--frames", "940", "--seed", "3", "--data-dir", dir));

        Assert.Equal(0, summary["levelsFinished"].GetInt32());
        Assert.Equal(promise, summary["coins"].GetInt32());
        // A new store reads the value back from the folder, which proves that the coins were saved
        // and not just reported.
        Assert.Equal(promise, new PreferencesStore(dir, new LogBuffer(false)).GetInt(CoinsManager.CoinsKey));
        // And the limit did fall on the results, with part of the coins landed and part still on their way.
        var owed = Regex.Match(File.ReadAllText(Path.Combine(dir, LogFile.DefaultFileName)), @"the run ended on the results: (\d+) coins still on their way stored");
        Assert.True(owed.Success, "the run did not end with coins on their way");
        // Both bounds are inclusive. With a promise of 30, 1 to 29 coins may be owed: 0 would mean
        // that all had landed, 30 that none had.
        Assert.InRange(int.Parse(owed.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, promise - 1);
    }

    [Fact]
    public void A_bot_that_never_matches_fails_and_retries_the_first_level_and_earns_only_the_cards()
    {
        var summary = Summary(Run("--headless", "--autoplay", "--autoplay-skill", "0", "--levels", "3", "--seed", "1", "--data-dir", FreshDir()));

        // Finished counts failed levels too: three attempts, none passed, and the player is still
        // on level 1 without stars.
        Assert.Equal((3, 0, 3, 1, 0), (summary["levelsFinished"].GetInt32(), summary["levelsPassed"].GetInt32(), summary["levelsFailed"].GetInt32(), summary["level"].GetInt32(), summary["stars"].GetInt32()));
        // Nine lost cards, no bonus row: a failed level pays no careful-play coins.
        Assert.Equal(0, summary["successes"].GetInt32());
        // Three attempts with three cards each make the nine losses.
        Assert.Equal(9 * Matchbow.Game.Levels.LevelRules.CoinsOfALoss, summary["coins"].GetInt32());
    }

    [Fact]
    public void A_bot_that_always_matches_passes_every_level_with_three_stars_and_a_careful_play_bonus()
    {
        var dir = FreshDir();
        var summary = Summary(Run("--headless", "--autoplay", "--autoplay-skill", "1", "--levels", "3", "--seed", "1", "--data-dir", dir));

        // Three passes lead from level 1 to level 4, and three stars for each make nine.
        Assert.Equal((3, 3, 0, 4, 9), (summary["levelsFinished"].GetInt32(), summary["levelsPassed"].GetInt32(), summary["levelsFailed"].GetInt32(), summary["level"].GetInt32(), summary["stars"].GetInt32()));
        var cards = 9 * Matchbow.Game.Levels.LevelRules.CoinsOfAWin;
        // The bonus is checked as a range: at least 1 coin a level and at most CarefulPlayCoins.
        // If that were 5, the three levels would add 3 to 15 coins to the cards.
        Assert.InRange(summary["coins"].GetInt32(), cards + 3, cards + 3 * Matchbow.Game.Levels.LevelRules.CarefulPlayCoins);
        // The analytics file holds one JSON object per line. Events with another status are
        // filtered out, and the rest keep the order in which they were written.
        var completions = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("status").GetString() == "complete").ToList();
        Assert.Equal(["1", "2", "3"], completions.Select(e => e.GetProperty("name").GetString()));
        Assert.All(completions, e => Assert.True(e.GetProperty("passed").GetBoolean()));
        Assert.All(completions, e => Assert.Equal(3, e.GetProperty("stars").GetInt32()));
        Assert.Equal([1, 2, 3], completions.Select(e => e.GetProperty("playedLevel").GetInt32()));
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
        // Dropping empty entries ignores the final newline, so Single fails just when the program
        // prints nothing or more than one line of text.
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return Assert.Single(lines);
    }

    private static Dictionary<string, JsonElement> Summary(string line)
    {
        using var json = JsonDocument.Parse(line);
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in json.RootElement.EnumerateObject())
        {
            // The clone keeps each value readable after the document is disposed.
            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    /// <summary>
    /// Gives text such as "starting=1,landing=40", so two runs match when they show the same
    /// screens in the same order for as many frames. Other properties of a screen are left out.
    /// </summary>
    private static string ScreenFrames(Dictionary<string, JsonElement> summary)
    {
        var parts = new List<string>();
        foreach (var screen in summary["screens"].EnumerateObject())
        {
            parts.Add(screen.Name + "=" + screen.Value.GetProperty("frames").GetInt32());
        }

        return string.Join(",", parts);
    }

    private static string Text(Dictionary<string, JsonElement> values)
    {
        var parts = new List<string>();
        foreach (var (key, value) in values)
        {
            // Raw text compares nested objects and number formats exactly as they were printed.
            parts.Add(key + "=" + value.GetRawText());
        }

        return string.Join(",", parts);
    }
}
