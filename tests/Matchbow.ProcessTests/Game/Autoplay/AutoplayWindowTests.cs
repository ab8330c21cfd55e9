using System.Globalization;
using System.Text.Json;
using Matchbow.Desktop;

namespace Matchbow.ProcessTests.Game.Autoplay;

/// <summary>The bot in a real window: it plays a level on real frame times, and a real press takes over.</summary>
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
        var line = output.Trim().Split('\n')[^1];
        using (var summary = JsonDocument.Parse(line))
        {
            var root = summary.RootElement;
            Assert.Equal(1, root.GetProperty("levelsFinished").GetInt32());
            Assert.Equal(2, root.GetProperty("level").GetInt32());
            Assert.Equal(450, root.GetProperty("width").GetInt32());
            Assert.True(root.GetProperty("p99FrameMs").GetDouble() > 0);
        }

        var image = PngImage.Load(shot);
        Assert.Equal((450, 800), (image.Width, image.Height));

        var (replayCode, replay, replayErrors) = ChildRun.Run("--headless", "--replay", file);
        Assert.True(replayCode == 0, replayErrors);
        string[] skip = [.. SummaryKeys.Measured, .. WindowKeys];
        Assert.Equal(Game(line, skip), Game(replay.Trim(), skip));
        // Every frame showed the same screen in the window as in the replay.
        Assert.StartsWith("starting=1,landing=", ScreenFrames(line));
        Assert.Contains(",results=", ScreenFrames(line));
        Assert.Equal(ScreenFrames(line), ScreenFrames(replay.Trim()));

        var (windowCode, windowOutput, windowErrors) = WindowRun.Script($"$APP --replay '{file}'", Limit);
        Assert.True(windowCode == 0, windowErrors);
        var windowLine = windowOutput.Trim().Split('\n')[^1];
        Assert.Equal(Game(line, skip), Game(windowLine, skip));
        using var windowSummary = JsonDocument.Parse(windowLine);
        Assert.Equal(450, windowSummary.RootElement.GetProperty("width").GetInt32());
    }

    [WindowFact]
    public void A_real_press_takes_over_from_the_bot()
    {
        var log = _folder.File("pointer.log");
        // Wait (with a generous bound) until the bot has pressed at least once, then press for real.
        var script =
            $"""
            $APP --autoplay --frames 900 --log-input --seed 3 --data-dir '{_folder.Path}/data' 2> '{log}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            for i in $(seq 1 600); do grep -q 'pointer pressed' '{log}' && break; sleep 0.1; done
            sleep 1.5
            xdotool mousemove --window "$win" 30 900
            sleep 0.2
            xdotool mousedown 1
            sleep 0.2
            xdotool mouseup 1
            wait "$app"
            """;
        var (code, _, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        var events = new List<(string What, float X, float Y)>();
        foreach (var entry in File.ReadAllLines(log))
        {
            var parts = entry.Trim().Split(' ');
            if (parts.Length >= 4 && parts[0] == "pointer")
            {
                events.Add((parts[1], float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture)));
            }
        }

        // 900 from the top of a 960-high window is 60 from the bottom. The real press may land while
        // the bot holds the pointer: then it carries that hold on, so look for the pointer there at all.
        static bool AtRealPress((string What, float X, float Y) e) => Math.Abs(e.X - 30f) <= 1f && Math.Abs(e.Y - 60f) <= 1f;
        var real = events.FindIndex(e => AtRealPress(e));
        Assert.True(real > 0 && events.FindIndex(e => e.What == "pressed") < real, $"the bot pressed first, then the real press arrived: {string.Join(", ", events)}");
        var later = events.GetRange(real, events.Count - real);
        Assert.True(later.TrueForAll(e => AtRealPress(e)), $"the bot kept pressing after the real press: {string.Join(", ", later)}");
    }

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
