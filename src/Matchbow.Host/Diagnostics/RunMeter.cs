using System.Diagnostics;

namespace Matchbow.Host.Diagnostics;

/// <summary>
/// Times a run's frames and counts what the main thread allocated and how often the collector ran
/// while they played (start-up before <see cref="Start"/> is left out).
/// </summary>
internal sealed class RunMeter
{
    private readonly FrameTimeHistogram _frames = new();
    private readonly FrameTimeHistogram _updates = new();
    private long _allocatedAtStart;
    private int _collectionsAtStart;
    private long _allocated;
    private int _collections;
    private bool _running;

    public long Frames => _frames.Count;

    public void Start()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _collectionsAtStart = GC.CollectionCount(0);
        _running = true;
    }

    /// <summary>One frame: its whole time and the part spent updating the game, milliseconds.</summary>
    public void Add(double frameMs, double updateMs)
    {
        _frames.Add(frameMs);
        _updates.Add(updateMs);
    }

    public static double Milliseconds(long startTimestamp) => Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    /// <summary>Adds the timing and memory fields; can be called while running (for periodic reports) or after.</summary>
    public void Contribute(RunSummary summary)
    {
        summary.Set("medianFrameMs", Round(_frames.Percentile(0.5)));
        summary.Set("p95FrameMs", Round(_frames.Percentile(0.95)));
        summary.Set("p99FrameMs", Round(_frames.Percentile(0.99)));
        summary.Set("maxFrameMs", Round(_frames.Max));
        summary.Set("medianUpdateMs", Round(_updates.Percentile(0.5)));
        summary.Set("p99UpdateMs", Round(_updates.Percentile(0.99)));
        var (allocated, collections) = _running
            ? (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart, GC.CollectionCount(0) - _collectionsAtStart)
            : (_allocated, _collections);
        // Every collection, whatever its generation, collects generation 0: its count is the total.
        summary.Set("gcCollections", collections);
        summary.Set("allocatedBytes", allocated);
    }

    public void Stop()
    {
        if (!_running)
        {
            return;
        }

        _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _collections = GC.CollectionCount(0) - _collectionsAtStart;
        _running = false;
    }

    private static double Round(double value) => Math.Round(value, 3);
}
