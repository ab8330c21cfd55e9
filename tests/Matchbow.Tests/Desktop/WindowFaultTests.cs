/*
 * Asks for windowed runs with unusable screenshot paths and expects the usage exit code, one line
 * giving the reason, and no data folder. That last check is what shows the refusal came early, as
 * the path to the data folder is passed to the run but never created by the test.
 */
using Matchbow.Desktop;

namespace Matchbow.Tests.Desktop;

/// <summary>A screenshot the window could never save is refused before the run opens anything.</summary>
public sealed class WindowFaultTests
{
    private readonly TempFolder _folder = new("window-faults");

    private string DataDir => _folder.File("data");

    /// <summary>
    /// Relative paths are placed under the temporary folder, and the /proc row is used as it
    /// stands. "missing" is never created, and "a-file" is a plain file, so neither can serve as
    /// the parent directory.
    /// </summary>
    public static TheoryData<string, string> BadScreenshotPaths() => new()
    {
        { "shot.jpg", ".png" },
        { "folder.png/", "folder" },
        { "missing/shot.png", "does not exist" },
        { "a-file/shot.png", "does not exist" },
        { "/proc/matchbow-shot.png", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshotPaths))]
    public void A_screenshot_path_that_cannot_be_written_stops_the_run_before_it_starts(string path, string reason)
    {
        Directory.CreateDirectory(_folder.File("folder.png"));
        File.WriteAllText(_folder.File("a-file"), "");
        // Without its trailing slash "folder.png/" has an accepted extension, so it can only be
        // refused for being a directory.
        var full = path.StartsWith('/') ? path : Path.Combine(_folder.Path, path.TrimEnd('/'));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = DesktopProgram.Run(["--frames", "5", "--screenshot", full, "--data-dir", DataDir], stdout, stderr);

        Assert.Equal(DesktopProgram.ExitUsage, code);
        Assert.Equal(string.Empty, stdout.ToString());
        Assert.Contains(reason, Assert.Single(Lines(stderr.ToString())));
        Assert.False(Directory.Exists(DataDir));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
