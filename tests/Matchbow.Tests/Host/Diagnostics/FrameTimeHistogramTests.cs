/*
 * Checks a histogram of frame times against the exact answers from a sorted list of the same
 * 200,001 values: percentiles may be off by 1%, the maximum and the count by nothing.
 */
using Matchbow.Host.Diagnostics;

namespace Matchbow.Tests.Host.Diagnostics;

public sealed class FrameTimeHistogramTests
{
    [Fact]
    public void Percentiles_of_a_long_run_are_within_one_percent_and_the_maximum_is_exact()
    {
        var histogram = new FrameTimeHistogram();
        var times = new List<double>();
        var random = new Random(3);
        for (var i = 0; i < 200_000; i++)
        {
            // Mostly quick frames, a slow tail, and one stall.
            var t = random.NextDouble() < 0.97 ? 2.0 + random.NextDouble() * 4.0 : 10.0 + random.NextDouble() * 30.0;
            times.Add(t);
            histogram.Add(t);
        }

        histogram.Add(250.125);
        times.Add(250.125);
        times.Sort();

        foreach (var fraction in new[] { 0.5, 0.95, 0.99 })
        {
            // Nearest rank: the smallest time with at least that share of the times at or below
            // it. With 200,001 times, half is 100,000.5, rounded up to rank 100,001, which is
            // index 100,000.
            var exact = times[(int)Math.Ceiling(fraction * times.Count) - 1];
            Assert.InRange(histogram.Percentile(fraction), exact * 0.99, exact * 1.01);
        }

        Assert.Equal(250.125, histogram.Max);
        Assert.Equal(250.125, histogram.Percentile(1.0));
        Assert.Equal(times.Count, histogram.Count);
    }

    [Fact]
    public void An_empty_histogram_reports_zero()
    {
        var histogram = new FrameTimeHistogram();

        Assert.Equal(0.0, histogram.Percentile(0.5));
        Assert.Equal(0.0, histogram.Max);
    }
}
