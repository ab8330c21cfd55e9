namespace Matchbow.ProcessTests.Host.Diagnostics;

/// <summary>
/// Steady frames in a real window allocate nothing: the game and the window layer together (input,
/// drawing, UI, text, present), as the run's own summary counts them on the main thread once a
/// scene has been shown for its warm-up. Play is in the executable's own tests.
/// </summary>
public sealed class WindowAllocationTests : IDisposable
{
    private const int WarmUpFrames = 300;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);
    private readonly TempFolder _folder = new("window-alloc");

    public void Dispose() => _folder.Dispose();

    [WindowTheory]
    [InlineData("")]
    [InlineData("--scene showroom")]
    public void A_screen_left_on_allocates_nothing_once_warmed_up(string scene)
    {
        var summary = WindowSummary.Of($"{scene} --frames {WarmUpFrames + 600}", _folder.File(Guid.NewGuid().ToString("N")), Limit);

        Assert.Equal(600, summary.GetProperty("steadyFrames").GetInt64());
        Assert.Equal(0, summary.GetProperty("steadyAllocatingFrames").GetInt64());
        Assert.Equal(0, summary.GetProperty("steadyAllocatedBytes").GetInt64());
    }
}
