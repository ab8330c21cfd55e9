namespace Matchbow.Host.Diagnostics;

/// <summary>
/// Every frame time of a run, however long, in fixed memory: buckets 1% wide on a logarithmic
/// scale from 1 µs to 100 s, so a percentile is known to within 1%; the largest time is kept exactly.
/// </summary>
internal sealed class FrameTimeHistogram
{
    private const double Smallest = 0.001;
    private const double Ratio = 1.01;
    private static readonly double LogRatio = Math.Log(Ratio);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(100_000.0 / Smallest) / LogRatio) + 1;

    private readonly long[] _buckets = new long[BucketCount];

    public long Count { get; private set; }

    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        if (!(milliseconds >= 0.0))
        {
            return;
        }

        _buckets[IndexOf(milliseconds)]++;
        Count++;
        if (milliseconds > Max)
        {
            Max = milliseconds;
        }
    }

    /// <summary>The time below or at which <paramref name="fraction"/> of the frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0.0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank)
            {
                // The bucket's middle, never above the largest time seen.
                return Math.Min(Max, i == 0 ? Smallest * 0.5 : Smallest * Math.Pow(Ratio, i - 0.5));
            }
        }

        return Max;
    }

    private static int IndexOf(double milliseconds)
    {
        if (milliseconds < Smallest)
        {
            return 0;
        }

        var index = (int)(Math.Log(milliseconds / Smallest) / LogRatio) + 1;
        return Math.Min(index, BucketCount - 1);
    }
}
