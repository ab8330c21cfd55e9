using System.Text.Json;

namespace Matchbow.ProcessTests.Host.Window;

/// <summary>A key tapped with no hold at all (a synthetic key press) in the real window.</summary>
public sealed class InstantKeyWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);
    private readonly TempFolder _folder = new("key");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_few_instant_enter_taps_on_the_landing_page_start_the_level()
    {
        // A handful of taps, each released at once, spread over the run: read only as key states
        // nearly all of them fall between two frames and are lost.
        var script =
            $"""
            $APP --frames 700 --data-dir '{_folder.Path}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            xdotool mousemove --window "$win" 60 300
            taps=0
            while kill -0 "$app" 2>/dev/null && [ "$taps" -lt 8 ]; do
              sleep 0.5
              xdotool key --delay 0 Return || true
              taps=$((taps + 1))
            done
            wait "$app"
            """;
        var (code, output, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("screens").TryGetProperty("play", out var play) && play.GetProperty("frames").GetInt32() > 0, $"no Enter tap started the level: {root}");
    }
}
