namespace Matchbow.Host.Diagnostics;

/// <summary>Frame times in milliseconds: the most recent <see cref="Capacity"/> frames, which covers any measuring run.</summary>
internal sealed class FrameStats
{
    public const int Capacity = 1 << 16;

    // Room for the whole history up front: grown as frames came, the list reallocated in play.
    private readonly List<float> _work = new(Capacity);
    // Room for the overlay's window of recent frames.
    private float[] _scratch = new float[128];

    public int Count => _work.Count;

    /// <summary>The most recent frame's time.</summary>
    public float Last { get; private set; }

    public void Add(float milliseconds)
    {
        Last = milliseconds;
        if (_work.Count == Capacity)
        {
            // Rare: a long session sheds its oldest half instead of growing without bound.
            _work.RemoveRange(0, Capacity / 2);
        }

        _work.Add(milliseconds);
    }

    /// <summary>Median of the last <paramref name="window"/> frames (all when 0), without allocating once warmed up.</summary>
    public float Median(int window = 0)
    {
        var count = window <= 0 ? _work.Count : Math.Min(window, _work.Count);
        if (count == 0)
        {
            return 0f;
        }

        if (_scratch.Length < count)
        {
            _scratch = new float[Math.Max(count, _scratch.Length * 2)];
        }

        var span = _scratch.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            span[i] = _work[_work.Count - count + i];
        }

        FloatSort.Sort(span);
        return count % 2 == 1 ? span[count / 2] : (span[count / 2 - 1] + span[count / 2]) * 0.5f;
    }
}
