/*
 * Shrinks, minimises and restores the window of an autoplayed game with xdotool, then requires
 * exit code 0, no exception text and all 1500 frames in the summary.
 */
using System.Text.Json;

namespace Matchbow.ProcessTests.Game.Autoplay;

/// <summary>A window of any size, down to 1×1, and a minimised one never break the bot or the game.</summary>
public sealed class AutoplayTinyWindowTests : IDisposable
{
    private readonly TempFolder _folder = new("tiny-window");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Autoplay_goes_on_through_a_window_shrunk_to_one_pixel_and_minimised()
    {
        var data = _folder.File("data");
        // The sleeps give the game time to run frames at each size before the next change. A
        // failing windowmap is tolerated, so the script still restores the size and reports the
        // exit code.
        var script =
            $"""
            $APP --autoplay --frames 1500 --data-dir '{data}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            sleep 2
            xdotool windowsize "$win" 1 1; sleep 1
            xdotool windowsize "$win" 2 2; sleep 1
            xdotool windowsize "$win" 1 400; sleep 1
            xdotool windowminimize "$win"; sleep 2
            xdotool windowmap "$win" || true
            xdotool windowsize "$win" 540 960
            set +e
            wait "$app"
            echo "exit $?" >&2
            """;

        var (_, output, errors) = WindowRun.Script(script, TimeSpan.FromSeconds(150));

        Assert.Contains("exit 0", errors);
        Assert.DoesNotContain("Exception", errors);
        // Parses the whole output, so any text beside the summary fails the test.
        using var summary = JsonDocument.Parse(output.Trim());
        Assert.Equal(1500, summary.RootElement.GetProperty("frames").GetInt32());
    }
}
