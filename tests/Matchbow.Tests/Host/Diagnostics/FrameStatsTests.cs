using Matchbow.Host.Diagnostics;

namespace Matchbow.Tests.Host.Diagnostics;

/// <summary>The window's frame history: the most recent frames, in memory taken once.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void A_session_longer_than_the_history_allocates_nothing_and_keeps_the_latest_frames()
    {
        var stats = new FrameStats();
        // The first median of more than one frame is the runtime's first sort of floats.
        stats.Add(1f);
        stats.Add(2f);
        stats.Median(120);
        var before = GC.GetAllocatedBytesForCurrentThread();

        // Past the capacity the oldest half is shed, then the history fills again.
        for (var i = 0; i < FrameStats.Capacity * 3 / 2; i++)
        {
            stats.Add(i % 7);
            stats.Median(120);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{FrameStats.Capacity * 3 / 2} frames allocated {allocated} bytes");
        Assert.Equal((FrameStats.Capacity * 3 / 2 - 1) % 7, stats.Last);
        Assert.InRange(stats.Count, FrameStats.Capacity / 2, FrameStats.Capacity);
    }
}
