namespace Matchbow.ProcessTests.Desktop;

/// <summary>
/// Steady frames of play in a real window allocate nothing, the game's events included. Apart from
/// the idle screens' test, so the two long window runs go side by side.
/// </summary>
public sealed class WindowAllocationTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);
    private readonly TempFolder _folder = new("window-alloc");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Autoplayed_play_allocates_in_no_steady_frame()
    {
        var summary = WindowSummary.Of("--autoplay --seed 5 --frames 1800", _folder.File("data"), Limit);

        var steady = summary.GetProperty("steadyFrames").GetInt64();
        var allocating = summary.GetProperty("steadyAllocatingFrames").GetInt64();
        var levels = summary.GetProperty("levelsFinished").GetInt32();
        Assert.True(steady >= 600, $"only {steady} steady frames: the bot reloads too often to judge");
        Assert.True(levels >= 1, "the run never reached a results screen");
        // Aiming, shots, hits, couples, mission ends and the results screen's coins allocate nothing,
        // in the game and in the window layer, nor do a part, a picture or a camera target first used
        // (or used again, or released) in play, nor what the runtime makes on first use: its cast
        // cache is grown at start-up, the writer of coins keeps its own thread.
        Assert.True(allocating == 0, $"{allocating} of {steady} steady frames allocated ({summary.GetProperty("steadyAllocatedBytes").GetInt64()} bytes) over {levels} levels");
    }
}
