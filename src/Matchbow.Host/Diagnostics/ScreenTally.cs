namespace Matchbow.Host.Diagnostics;

/// <summary>The frames one screen of the game was shown in: their times, and what the steady ones among them allocated.</summary>
internal sealed class ScreenTally
{
    private readonly FrameTimeHistogram _frames = new();
    private readonly FrameTimeHistogram _updates = new();
    private long _steadyFrames;
    private long _steadyAllocated;
    private long _steadyAllocatingFrames;

    public string Name { get; private set; } = "";

    public long Frames => _frames.Count;

    /// <summary>Gives a tally kept in reserve its screen, once, when that screen is first shown.</summary>
    public void Claim(string name) => Name = name;

    public void Add(double frameMs, double updateMs, bool steady, long bytes)
    {
        _frames.Add(frameMs);
        _updates.Add(updateMs);
        if (!steady)
        {
            return;
        }

        _steadyFrames++;
        _steadyAllocated += bytes;
        if (bytes > 0)
        {
            _steadyAllocatingFrames++;
        }
    }

    /// <summary>The screen's figures under the same names, and with the same meaning, as the whole run's.</summary>
    public RunSummary ToSummary()
    {
        var summary = new RunSummary();
        summary.Set("frames", _frames.Count);
        summary.Set("medianFrameMs", RunMeter.Round(_frames.Percentile(0.5)));
        summary.Set("p95FrameMs", RunMeter.Round(_frames.Percentile(0.95)));
        summary.Set("p99FrameMs", RunMeter.Round(_frames.Percentile(0.99)));
        summary.Set("maxFrameMs", RunMeter.Round(_frames.Max));
        summary.Set("medianUpdateMs", RunMeter.Round(_updates.Percentile(0.5)));
        summary.Set("p99UpdateMs", RunMeter.Round(_updates.Percentile(0.99)));
        summary.Set("steadyFrames", _steadyFrames);
        summary.Set("steadyAllocatedBytes", _steadyAllocated);
        summary.Set("steadyAllocatingFrames", _steadyAllocatingFrames);
        return summary;
    }
}
