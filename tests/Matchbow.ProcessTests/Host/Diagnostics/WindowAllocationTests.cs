using System.Text.Json;

namespace Matchbow.ProcessTests.Host.Diagnostics;

/// <summary>
/// Steady frames in a real window allocate nothing: the game and the window layer together (input,
/// drawing, UI, text, present), as the run's own summary counts them on the main thread once a
/// scene has been shown for its warm-up.
/// </summary>
public sealed class WindowAllocationTests : IDisposable
{
    private const int WarmUpFrames = 300;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "matchbow-window-alloc-" + Guid.NewGuid().ToString("N"));

    public WindowAllocationTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowTheory]
    [InlineData("")]
    [InlineData("--scene showroom")]
    public void A_screen_left_on_allocates_nothing_once_warmed_up(string scene)
    {
        var summary = Run($"{scene} --frames {WarmUpFrames + 600}");

        Assert.Equal(600, summary.GetProperty("steadyFrames").GetInt64());
        Assert.Equal(0, summary.GetProperty("steadyAllocatingFrames").GetInt64());
        Assert.Equal(0, summary.GetProperty("steadyAllocatedBytes").GetInt64());
    }

    [WindowFact]
    public void Autoplayed_play_allocates_only_at_the_game_events_not_every_frame()
    {
        var summary = Run("--autoplay --seed 5 --frames 1800");

        var steady = summary.GetProperty("steadyFrames").GetInt64();
        var allocating = summary.GetProperty("steadyAllocatingFrames").GetInt64();
        Assert.True(steady >= 600, $"only {steady} steady frames: the bot reloads too often to judge");
        Assert.True(summary.GetProperty("levelsFinished").GetInt32() >= 1, "the run never reached a results screen");
        // Aiming, shots, hits, couples, mission ends and the results screen's coins allocate nothing,
        // in the game and in the window layer, nor do a part, a picture or a camera target first used
        // (or used again after a release) in play. The runtime itself now and then allocates once on
        // the main thread, so a frame or two in a thousand is allowed; every hit allocated before.
        Assert.True(allocating * 400 <= steady, $"{allocating} of {steady} steady frames allocated ({summary.GetProperty("steadyAllocatedBytes").GetInt64()} bytes)");
    }

    private JsonElement Run(string options)
    {
        var data = Path.Combine(_dir, Guid.NewGuid().ToString("N"));
        var (code, output, errors) = WindowRun.Script($"$APP {options} --width 540 --height 960 --data-dir '{data}'", Limit);
        Assert.True(code == 0, errors);
        using var document = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        return document.RootElement.Clone();
    }
}
