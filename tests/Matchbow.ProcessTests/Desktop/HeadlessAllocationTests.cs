using System.Text.Json;

namespace Matchbow.ProcessTests.Desktop;

/// <summary>
/// A long autoplay in a fresh process: what the runtime makes on first use (a default comparer, its
/// cast cache's growth) happens in loading frames or at start-up, never in a steady frame.
/// </summary>
public sealed class HeadlessAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new("headless-alloc");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Twenty_autoplayed_levels_allocate_in_no_steady_frame()
    {
        // Seed 1 meets its first lasting contact in the seventh level, long after start-up.
        var (code, output, errors) = ChildRun.Run("--headless", "--autoplay", "--levels", "20", "--seed", "1", "--data-dir", _folder.File("data"));

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.Equal(20, root.GetProperty("levelsFinished").GetInt32());
        Assert.True(root.GetProperty("steadyFrames").GetInt64() > 30_000, "too few steady frames to judge");
        var allocating = root.GetProperty("steadyAllocatingFrames").GetInt64();
        Assert.True(allocating == 0, $"{allocating} steady frames allocated {root.GetProperty("steadyAllocatedBytes").GetInt64()} bytes");
    }
}
