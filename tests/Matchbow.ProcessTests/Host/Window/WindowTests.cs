/*
 * Drives the desktop executable through bash scripts on a display and judges it from outside: by
 * exit code, the JSON on its last output line, a saved PNG and its input log. WindowRun.Script
 * supplies $APP and the display and returns code, output and errors; PngImage decodes the
 * screenshot. Files go into a folder that the constructor makes and Dispose deletes. The exit code
 * is asserted first, so a failed script shows its own errors rather than a missing file.
 */
using System.Globalization;
using System.Text.Json;

namespace Matchbow.ProcessTests.Host.Window;

/// <summary>The executable in a real window: what it draws and the pointer as the game receives it.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Bounds one whole script, with the game's start included, not a single step of it.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "matchbow-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_frames_run_saves_a_screenshot_of_the_whole_window_with_a_real_picture()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var (code, output, errors) = WindowRun.Script($"$APP --scene showroom --frames 45 --screenshot '{shot}' --data-dir '{_dir}'", Limit);

        Assert.True(code == 0, errors);
        // Trim drops the final newline, so the last piece of the split is the JSON summary and not
        // an empty string.
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.Equal(45, summary.RootElement.GetProperty("frames").GetInt32());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every seventh pixel each way gives 78 by 138 samples, 10764 in all, plenty to tell a
        // picture from a flat fill.
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is (nearly) flat");
        // Sky above, plaza below: the top must be bluer than the middle of the screen.
        var sky = image[10, 10];
        Assert.True(sky.B > sky.R + 40, $"the sky is not blue: {sky}");
    }

    [WindowFact]
    public void A_mouse_press_drag_and_release_reach_the_game_as_the_pointer_with_y_up()
    {
        // The game's standard error goes here; the script polls it to pace its steps, and the
        // assertions read it afterwards.
        var log = Path.Combine(_dir, "input.log");
        // Each step waits until the game has seen the one before: on a busy machine several X events
        // can reach one frame, and a press read together with the drag would be seen where it ended.
        var script =
            $"""
            $APP --scene showroom --frames 1000000 --log-input --data-dir '{_dir}' 2> '{log}' &
            app=$!
            trap 'kill "$app" 2>/dev/null || true' EXIT
            seen() ( for i in $(seq 1 2400); do grep -q "$1" '{log}' && exit 0; sleep 0.05; done; echo "the game never showed: $1" >&2; exit 1 )
            count() ( grep -c "$1" '{log}' || true )
            reach() ( for i in $(seq 1 2400); do [ "$(count "$1")" -ge "$2" ] && exit 0; sleep 0.05; done; echo "the game never showed $2 of: $1" >&2; exit 1 )
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            # A game still starting may read the press before the move: press again until it is seen
            # where it was made (only the last press counts).
            for attempt in $(seq 1 20); do
              xdotool mousemove --window "$win" 100 800
              xdotool mousedown 1
              reach 'pointer pressed' "$attempt"
              grep 'pointer pressed' '{log}' | tail -n 1 | grep -q ' 100 160 ' && break
              xdotool mouseup 1
              reach 'pointer released' "$attempt"
            done
            for y in 760 720 680 640 600; do xdotool mousemove --window "$win" 160 "$y"; seen "pointer held 160 $((960 - y)) "; done
            xdotool mouseup 1
            reach 'pointer released' "$attempt"
            kill "$app"
            wait "$app" || true
            """;
        // The script runs under set -eu, so a step that times out ends it with a non-zero code,
        // and the trap then ends the game. The variable attempt keeps its value after the loop: if
        // the third press lands, two releases are already logged and the last reach waits for the
        // third.
        var (code, _, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        var events = new List<(string What, float X, float Y)>();
        var lines = File.ReadAllLines(log);
        // Retried presses are cut off by starting at the last one. With no press at all the index
        // is -1, which Math.Max turns into 0, and the missing press then fails Assert.Single.
        var lastPress = Array.FindLastIndex(lines, l => l.StartsWith("pointer pressed", StringComparison.Ordinal));
        foreach (var line in lines[Math.Max(lastPress, 0)..])
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length >= 4 && parts[0] == "pointer")
            {
                events.Add((parts[1], float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture)));
            }
        }

        var pressed = Assert.Single(events, e => e.What == "pressed");
        var released = Assert.Single(events, e => e.What == "released");
        // The window is 960 high: 800 from the top is 160 from the bottom.
        Assert.Equal(100f, pressed.X, 1f);
        Assert.Equal(160f, pressed.Y, 1f);
        Assert.Equal(160f, released.X, 1f);
        // The drag ends at 600 from the top, which is 960 - 600 = 360 from the bottom.
        Assert.Equal(360f, released.Y, 1f);
        var held = events.FindAll(e => e.What == "held");
        Assert.NotEmpty(held);
        // Equal neighbours pass, since the pointer may be logged more than once at the same place.
        for (var i = 1; i < held.Count; i++)
        {
            Assert.True(held[i].Y >= held[i - 1].Y, "dragging up must raise y");
        }

        // IndexOf compares tuples by value; the event kind is part of each, so a held entry at the
        // press position is not taken for the press.
        Assert.True(events.IndexOf(pressed) < events.IndexOf(held[0]) && events.IndexOf(held[^1]) < events.IndexOf(released));
    }
}
