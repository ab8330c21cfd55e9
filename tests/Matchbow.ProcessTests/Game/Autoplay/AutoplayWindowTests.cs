/*
 * Plays one level with the bot in a real window, recording it, then replays the recording headless
 * and in a second window. The three summaries are compared as strings: Game flattens the
 * properties that should not depend on timing or window, and ScreenFrames the frames spent on each
 * screen.
 */
using System.Text.Json;

namespace Matchbow.ProcessTests.Game.Autoplay;

/// <summary>The bot in a real window: it plays a level on real frame times, and the recording replays to the same game.</summary>
public sealed class AutoplayWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    /// <summary>Keys only a window has, besides the measured ones.</summary>
    private static readonly string[] WindowKeys = ["width", "height", "drawCalls", "triangles", "renderScale", "renderTargets", "uiTextures"];

    private readonly TempFolder _folder = new("autowindow");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_window_autoplay_finishes_a_level_and_its_recording_replays_headless_and_in_a_window_to_the_same_game()
    {
        var shot = _folder.File("level.png");
        var file = _folder.File("level.jsonl");
        var (code, output, errors) = WindowRun.Script(
            $"$APP --autoplay --levels 1 --seed 3 --width 450 --height 800 --screenshot '{shot}' --record '{file}' --data-dir '{_folder.Path}/data'", Limit);

        Assert.True(code == 0, errors);
        // Takes the last line as the summary, so earlier output does not matter.
        var line = output.Trim().Split('\n')[^1];
        using (var summary = JsonDocument.Parse(line))
        {
            var root = summary.RootElement;
            Assert.Equal(1, root.GetProperty("levelsFinished").GetInt32());
            // The run starts without saved data, so finishing one level leaves the game on level
            // 2.
            Assert.Equal(2, root.GetProperty("level").GetInt32());
            Assert.Equal(450, root.GetProperty("width").GetInt32());
            Assert.True(root.GetProperty("p99FrameMs").GetDouble() > 0);
        }

        var image = PngImage.Load(shot);
        Assert.Equal((450, 800), (image.Width, image.Height));

        var (replayCode, replay, replayErrors) = ChildRun.Run("--headless", "--replay", file);
        Assert.True(replayCode == 0, replayErrors);
        // Measured values differ from run to run and a headless run has no window values, so
        // neither can take part in the comparison.
        string[] skip = [.. SummaryKeys.Measured, .. WindowKeys];
        Assert.Equal(Game(line, skip), Game(replay.Trim(), skip));
        // Every frame showed the same screen in the window as in the replay.
        Assert.StartsWith("starting=1,landing=", ScreenFrames(line));
        Assert.Contains(",results=", ScreenFrames(line));
        Assert.Equal(ScreenFrames(line), ScreenFrames(replay.Trim()));

        // No size is given here, so the width of 450 checked below has to come from the recording.
        var (windowCode, windowOutput, windowErrors) = WindowRun.Script($"$APP --replay '{file}'", Limit);
        Assert.True(windowCode == 0, windowErrors);
        var windowLine = windowOutput.Trim().Split('\n')[^1];
        Assert.Equal(Game(line, skip), Game(windowLine, skip));
        using var windowSummary = JsonDocument.Parse(windowLine);
        Assert.Equal(450, windowSummary.RootElement.GetProperty("width").GetInt32());
    }

    /// <summary>
    /// Keeps the order of the JSON, so the order of screens is compared too. Screens "starting"
    /// with 1 frame and "landing" with 40 give "starting=1,landing=40".
    /// </summary>
    private static string ScreenFrames(string line)
    {
        using var json = JsonDocument.Parse(line);
        var parts = new List<string>();
        foreach (var screen in json.RootElement.GetProperty("screens").EnumerateObject())
        {
            parts.Add(screen.Name + "=" + screen.Value.GetProperty("frames").GetInt32());
        }

        return string.Join(",", parts);
    }

    /// <summary>
    /// Compares raw JSON text in document order, so a number written differently or a moved
    /// property counts as a difference. Skipping "width", {"width":450,"level":2} gives "level=2".
    /// </summary>
    private static string Game(string line, string[] skip)
    {
        using var json = JsonDocument.Parse(line);
        var kept = new List<string>();
        foreach (var property in json.RootElement.EnumerateObject())
        {
            if (Array.IndexOf(skip, property.Name) < 0)
            {
                kept.Add(property.Name + "=" + property.Value.GetRawText());
            }
        }

        return string.Join(",", kept);
    }
}
