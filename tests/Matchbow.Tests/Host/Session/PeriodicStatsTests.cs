/*
 * Drives PeriodicStats from a hand-set clock and checks that a summary is built only when one is
 * due to be written. The builder counts its own calls, so the number in each written line shows
 * which call produced it.
 */
using Matchbow.Host.Session;

namespace Matchbow.Tests.Host.Session;

public sealed class PeriodicStatsTests
{
    private sealed class ManualTime : TimeProvider
    {
        public long Ticks { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Ticks;
    }

    [Fact]
    public void The_summary_goes_out_once_every_five_seconds_of_real_time()
    {
        var time = new ManualTime();
        var output = new StringWriter();
        var stats = new PeriodicStats(output, time);
        var built = 0;
        RunSummary Summary()
        {
            built++;
            var summary = new RunSummary();
            summary.Set("frames", built);
            return summary;
        }

        // Eleven seconds in frames of a sixtieth: two reports, at 5 s and 10 s.
        for (var frame = 0; frame < 60 * 11; frame++)
        {
            // Integer division gives 166,666 ticks, so 300 frames fall 200 ticks short of 5 s and
            // all 660 end just under 11 s.
            time.Ticks += TimeSpan.TicksPerSecond / 60;
            stats.Tick(Summary);
        }

        Assert.Equal(2, stats.Written);
        Assert.Equal(2, built);
        Assert.Equal(["{\"frames\":1}", "{\"frames\":2}"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
