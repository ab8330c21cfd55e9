/*
 * Runs the desktop program inside the test process with its output caught in memory, and checks
 * the exit code and what went to each stream. The level test first stores a preferences file when
 * its row has a level, then runs 120 frames and reads the summary back as JSON. Each test object
 * has its own data folder, removed in Dispose.
 */
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only the name is chosen here. The random part keeps runs at the same time from sharing
    /// stored preferences.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "matchbow-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The option and help tests never name this folder, and deleting a folder that does not
        // exist would throw.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, 1, "game")]
    [InlineData(4, 4, "showroom")]
    public void A_headless_run_prints_one_summary_line_with_the_persisted_level(int? storedLevel, int expectedLevel, string scene)
    {
        // With null nothing is written, not even the folder, so that row covers a first run, which
        // reports level 1.
        if (storedLevel is { } level)
        {
            Directory.CreateDirectory(_dataDir);
            File.WriteAllText(Path.Combine(_dataDir, PreferencesStore.FileName), $"{{\"CurrentLevel\":{level}}}");
        }

        var (code, stdout, _) = Run("--headless", "--frames", "120", "--data-dir", _dataDir, "--scene", scene, "--seed", "3");

        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Fails on any second line, so stray logging on standard output is caught too.
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(expectedLevel, json.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(scene, json.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void A_bad_option_exits_non_zero_with_its_name_on_standard_error_and_nothing_on_standard_output()
    {
        var (code, stdout, stderr) = Run("--frames", "-3");

        Assert.NotEqual(0, code);
        Assert.Contains("'--frames'", stderr);
        Assert.Equal(string.Empty, stdout);
    }

    [Fact]
    public void Help_is_printed_and_exits_zero()
    {
        var (code, stdout, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("--screenshot PATH", stdout);
    }

    /// <summary>
    /// The three results come back together, so a test can check that a message went to one stream
    /// and left the other empty.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = DesktopProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
