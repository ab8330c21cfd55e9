/*
 * Saves a 4000 × 8000 window in the player settings, starts the game for five frames and checks
 * that the size it reports fits the screen and is still twice as high as wide.
 */
using System.Text.Json;
using Matchbow.Engine.Settings;

namespace Matchbow.ProcessTests.Host.Window;

/// <summary>A remembered window too large for the screen it opens on, opened for real.</summary>
public sealed class WindowFitTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly TempFolder _folder = new("window-fit");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_window_remembered_larger_than_the_screen_opens_whole_on_it_and_keeps_its_shape()
    {
        File.WriteAllText(Path.Combine(_folder.Path, PlayerSettings.FileName), """{"windowWidth": 4000, "windowHeight": 8000}""");
        var (code, output, errors) = WindowRun.Script(
            $"""
            xdotool getdisplaygeometry
            $APP --frames 5 --data-dir '{_folder.Path}'
            """,
            Limit);

        Assert.True(code == 0, errors);
        // The first line is xdotool's screen size, such as "1280 1024", and the last is the game's
        // summary.
        var lines = output.Trim().Split('\n');
        var screen = lines[0].Split(' ');
        var (screenWidth, screenHeight) = (int.Parse(screen[0]), int.Parse(screen[1]));
        using var summary = JsonDocument.Parse(lines[^1]);
        var width = summary.RootElement.GetProperty("width").GetInt32();
        var height = summary.RootElement.GetProperty("height").GetInt32();
        Assert.True(width <= screenWidth && height <= screenHeight, $"a {width} × {height} window on a {screenWidth} × {screenHeight} screen");
        // Allows two pixels for rounding to whole sizes: a width of 500 accepts heights from 998
        // to 1002.
        Assert.InRange(height, 2 * width - 2, 2 * width + 2);
    }
}
