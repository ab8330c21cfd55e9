using System.Text.Json;

namespace Matchbow.ProcessTests.Host.Window;

/// <summary>A click with no hold at all (a touchpad tap, a synthetic click) in the real window.</summary>
public sealed class InstantClickWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);
    private readonly TempFolder _folder = new("click");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Instant_clicks_press_play_and_then_fire_arrows()
    {
        // Clicks at PLAY for the whole run: those before PLAY takes presses do nothing, one starts the
        // level, and the rest land on the crowd.
        var script =
            $"""
            $APP --frames 700 --data-dir '{_folder.Path}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            xdotool mousemove --window "$win" 270 700
            while kill -0 "$app" 2>/dev/null; do
              xdotool click 1 || true
              sleep 0.4
            done
            wait "$app"
            """;
        var (code, output, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("screens").TryGetProperty("play", out var play) && play.GetProperty("frames").GetInt32() > 0, $"PLAY never started the level: {root}");
        Assert.True(root.GetProperty("arrows").GetInt32() >= 1, $"no tap fired an arrow: {root}");
    }

    [WindowFact]
    public void An_instant_click_takes_over_from_the_bot_before_it_presses_play()
    {
        // Quick clicks on the landing page's lawn, away from PLAY, from the moment the window shows.
        var script =
            $"""
            $APP --frames 400 --autoplay --data-dir '{_folder.Path}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            xdotool mousemove --window "$win" 60 300
            for i in $(seq 1 10); do xdotool click 1 || true; sleep 0.05; done
            wait "$app"
            """;
        var (code, output, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.False(root.GetProperty("screens").TryGetProperty("play", out _), $"the bot played on: {root}");
    }
}
