/*
 * Feeds each frame's two times into separate histograms and reports their percentiles in
 * milliseconds, rounded to three decimals.
 */
using Matchbow.Engine.Diagnostics;

namespace Matchbow.Host.Diagnostics;

/// <summary>Frame and update times of a run or of one screen, written under the same keys for both.</summary>
internal sealed class FrameTimes
{
    private readonly FrameTimeHistogram _frames = new();
    private readonly FrameTimeHistogram _updates = new();

    /// <summary>
    /// Frames whose frame time was negative or NaN are not counted, since the histogram drops them.
    /// </summary>
    public long Count => _frames.Count;

    public void Add(double frameMs, double updateMs)
    {
        _frames.Add(frameMs);
        _updates.Add(updateMs);
    }

    /// <summary>
    /// Percentiles are bucket estimates, while the maximum comes from the exact largest time; with
    /// no frames they are all 0.
    /// </summary>
    public void WriteTo(RunSummary summary)
    {
        summary.Set("medianFrameMs", RunMeter.Round(_frames.Percentile(0.5)));
        summary.Set("p95FrameMs", RunMeter.Round(_frames.Percentile(0.95)));
        summary.Set("p99FrameMs", RunMeter.Round(_frames.Percentile(0.99)));
        summary.Set("maxFrameMs", RunMeter.Round(_frames.Max));
        summary.Set("medianUpdateMs", RunMeter.Round(_updates.Percentile(0.5)));
        summary.Set("p99UpdateMs", RunMeter.Round(_updates.Percentile(0.99)));
    }
}
