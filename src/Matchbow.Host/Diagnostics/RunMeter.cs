using System.Diagnostics;
using Matchbow.Engine.Core;

namespace Matchbow.Host.Diagnostics;

/// <summary>
/// Times a run's frames and counts what the main thread allocated and how often the collector ran
/// while they played (start-up before <see cref="Start"/> is left out). Frames played after a
/// scene has been shown for <see cref="WarmUpFrames"/> frames are steady ones: what they allocate
/// is counted apart, so an allocation made every frame stands out from a scene's loading. The same
/// figures are kept per screen of the game (<see cref="GameRun.Screen"/>).
/// </summary>
internal sealed class RunMeter
{
    /// <summary>Frames after a scene is first shown before its frames count as steady (first uses, tiered code).</summary>
    public const int WarmUpFrames = 300;

    private readonly FrameTimes _times = new();
    private long _allocatedAtStart;
    private int _collectionsAtStart;
    private long _allocated;
    private int _collections;
    private bool _running;
    private long _allocatedAtLastFrame;
    private Scene? _scene;
    private int _framesOfScene;
    private readonly SteadyAllocation _steady = new();
    private readonly ScreenFrames _screens = new();

    public long Frames => _times.Count;

    public void Start()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _allocatedAtLastFrame = _allocatedAtStart;
        _collectionsAtStart = GC.CollectionCount(0);
        _running = true;
    }

    /// <summary>
    /// One frame: its whole time and the part spent updating the game, milliseconds, the scene it
    /// ended on (a new one starts a new warm-up) and the screen it showed (null: the scene's name).
    /// What the main thread allocated since the previous frame is this frame's.
    /// </summary>
    public void Add(double frameMs, double updateMs, Scene? scene = null, string? screen = null)
    {
        _times.Add(frameMs, updateMs);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var bytes = allocated - _allocatedAtLastFrame;
        _allocatedAtLastFrame = allocated;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _framesOfScene = 0;
        }

        var steady = _running && ++_framesOfScene > WarmUpFrames;
        _screens.Add(ScreenName(screen, scene), frameMs, updateMs, steady, bytes);
        // What the meter allocates for itself (a screen's first tally) is not the frame's, nor the next one's.
        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
        if (steady)
        {
            _steady.Add(bytes);
        }
    }

    public static double Milliseconds(long startTimestamp) => Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    /// <summary>Adds the timing and memory fields; can be called while running (for periodic reports) or after.</summary>
    public void Contribute(RunSummary summary)
    {
        _times.WriteTo(summary);
        var (allocated, collections) = _running
            ? (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart, GC.CollectionCount(0) - _collectionsAtStart)
            : (_allocated, _collections);
        // Every collection, whatever its generation, collects generation 0: its count is the total.
        summary.Set("gcCollections", collections);
        summary.Set("allocatedBytes", allocated);
        _steady.WriteTo(summary);
    }

    /// <summary>Adds "screens": the figures of <see cref="Contribute"/> (the run's allocation totals aside) for each screen shown, in the order they first appeared.</summary>
    public void ContributeScreens(RunSummary summary) => summary.Set("screens", _screens.ToSummary());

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

    internal static double Round(double value) => Math.Round(value, 3);

    private static string ScreenName(string? screen, Scene? scene) =>
        !string.IsNullOrEmpty(screen) ? screen
        : scene is { Name.Length: > 0 } ? scene.Name
        : ScreenFrames.OtherScreen;
}
