using Matchbow.Engine.Diagnostics;

namespace Matchbow.Host.Diagnostics;

/// <summary>What steady frames (a scene's frames after its warm-up) allocated, counted the same for the run and for each screen.</summary>
internal sealed class SteadyAllocation
{
    private long _frames;
    private long _bytes;
    private long _allocatingFrames;

    public void Add(long bytes)
    {
        _frames++;
        _bytes += bytes;
        if (bytes > 0)
        {
            _allocatingFrames++;
        }
    }

    public void WriteTo(RunSummary summary)
    {
        summary.Set("steadyFrames", _frames);
        summary.Set("steadyAllocatedBytes", _bytes);
        summary.Set("steadyAllocatingFrames", _allocatingFrames);
    }
}
