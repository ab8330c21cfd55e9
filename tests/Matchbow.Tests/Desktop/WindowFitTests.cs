/*
 * Checks that a window size too large for its screen is scaled down with its proportions kept. The
 * theory tests the arithmetic of `WindowFit.Within` alone; the window test seeds a settings file,
 * runs the executable and compares the size in its summary with the display's real size.
 */
using System.Text.Json;
using Matchbow.Host.Window;
using Matchbow.Engine.Settings;

namespace Matchbow.Tests.Desktop;

/// <summary>A remembered window too large for the screen it opens on.</summary>
public sealed class WindowFitTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "matchbow-window-fit-" + Guid.NewGuid().ToString("N"));

    public WindowFitTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The smaller of the two screen-to-window ratios scales both sides. For 540 × 960 on 1366 ×
    /// 768 that is 768 / 960 = 0.8, giving 432 × 768; for 16384 × 2000 the width decides, and
    /// 156.25 becomes 156.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 432, 768)]
    [InlineData(4000, 8000, 1280, 1024, 512, 1024)]
    [InlineData(16384, 2000, 1280, 1024, 1280, 156)]
    [InlineData(800, 600, 800, 600, 800, 600)]
    // No monitor known: the size stands.
    [InlineData(900, 1600, 0, 0, 900, 1600)]
    public void ASizeLargerThanTheScreenShrinksToFitKeepingItsShape(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.Within(width, height, screenWidth, screenHeight));
    }

    [WindowFact]
    public void A_window_remembered_larger_than_the_screen_opens_whole_on_it_and_keeps_its_shape()
    {
        File.WriteAllText(Path.Combine(_dir, PlayerSettings.FileName), """{"windowWidth": 4000, "windowHeight": 8000}""");
        // The display's size is printed first and the summary last, so both can be picked from one
        // output.
        var (code, output, errors) = WindowRun.Script(
            $"""
            xdotool getdisplaygeometry
            $APP --frames 5 --data-dir '{_dir}'
            """,
            Limit);

        Assert.True(code == 0, errors);
        var lines = output.Trim().Split('\n');
        var screen = lines[0].Split(' ');
        var (screenWidth, screenHeight) = (int.Parse(screen[0]), int.Parse(screen[1]));
        using var summary = JsonDocument.Parse(lines[^1]);
        var width = summary.RootElement.GetProperty("width").GetInt32();
        var height = summary.RootElement.GetProperty("height").GetInt32();
        Assert.True(width <= screenWidth && height <= screenHeight, $"a {width} × {height} window on a {screenWidth} × {screenHeight} screen");
        // The remembered shape is 1 : 2; two pixels either way allow for rounding.
        Assert.InRange(height, 2 * width - 2, 2 * width + 2);
    }
}
