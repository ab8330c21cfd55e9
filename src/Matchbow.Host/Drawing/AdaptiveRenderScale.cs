using Matchbow.Host.Diagnostics;

namespace Matchbow.Host.Drawing;

/// <summary>
/// The automatic render scale, led by measured frame times: it starts where the window's size
/// suggests (<see cref="RenderScale.For"/>: the pixel work of the default window), steps up while
/// a second of frames has had room to spare and back down, never below that start, as soon as
/// frames run late, with a gap between the two marks so it settles instead of see-sawing. A scale
/// given on the command line stays fixed.
/// </summary>
internal sealed class AdaptiveRenderScale
{
    /// <summary>A frame's share of a 60 Hz frame.</summary>
    public const float BudgetMs = 1000f / 60f;

    /// <summary>Above this share of the budget (the slow end of a window of frames) the scale steps down.</summary>
    public const float DownAt = 0.85f;

    /// <summary>Below this share, with the step's extra pixels still fitting under <see cref="DownAt"/>, it steps up.</summary>
    public const float UpAt = 0.55f;

    /// <summary>Frames measured before each decision.</summary>
    public const int Window = 60;

    /// <summary>The scale moves in steps of this much.</summary>
    public const float Step = 0.125f;

    // Frames counted by the scale they were drawn at, in bins of a two-hundredth.
    private const int Bins = 201;
    private readonly float[] _times = new float[Window];
    private readonly long[] _framesAt = new long[Bins];
    private float _floor = 1f;
    private int _count;
    private float _lastUsed = 1f;
    private int _lastWidth;
    private int _lastHeight;

    /// <summary>The scale to draw the next frame at.</summary>
    public float Current { get; private set; } = 1f;

    /// <summary>A fixed scale from the command line; null lets frame times lead.</summary>
    public float? Requested { get; set; }

    /// <summary>The scale the next frame is drawn at, for a window of this size.</summary>
    public float For(int width, int height)
    {
        if (Requested is not null)
        {
            return RenderScale.For(width, height, Requested);
        }

        // A new window size starts again from the size's own guess, which is the safe side.
        if (width != _lastWidth || height != _lastHeight)
        {
            _lastWidth = width;
            _lastHeight = height;
            _floor = RenderScale.For(width, height, null);
            Current = _floor;
            _count = 0;
        }

        return Current;
    }

    /// <summary>One frame's time (its work, not its wait), in milliseconds, drawn at <see cref="Current"/>.</summary>
    public void Add(float frameMs, float scaleUsed)
    {
        _lastUsed = scaleUsed;
        _framesAt[Index(scaleUsed)]++;
        if (Requested is not null)
        {
            return;
        }

        _times[_count++] = frameMs;
        if (_count < Window)
        {
            return;
        }

        _count = 0;
        // The slow end of the window, so a steady trickle of late frames counts.
        FloatSort.Sort(_times);
        var slow = _times[(int)(Window * 0.9f)];
        if (slow > BudgetMs * DownAt && Current > _floor)
        {
            Current = MathF.Max(_floor, Current - Step);
        }
        else if (slow < BudgetMs * UpAt && Current < 1f)
        {
            var up = MathF.Min(1f, Current + Step);
            // Pixels grow with the square of the scale; only take the step if it would still fit.
            var expected = slow * (up * up) / (Current * Current);
            if (expected < BudgetMs * DownAt)
            {
                Current = up;
            }
        }
    }

    /// <summary>The middle of the scales frames were drawn at (each frame counted, to a two-hundredth); a fixed scale as it is.</summary>
    public float Median()
    {
        if (Requested is not null)
        {
            return _lastUsed;
        }

        long total = 0;
        for (var i = 0; i < _framesAt.Length; i++)
        {
            total += _framesAt[i];
        }

        if (total == 0)
        {
            return Current;
        }

        long seen = 0;
        for (var i = 0; i < _framesAt.Length; i++)
        {
            seen += _framesAt[i];
            if (seen * 2 >= total)
            {
                return ScaleAt(i);
            }
        }

        return Current;
    }

    private static int Index(float scale) => Math.Clamp((int)MathF.Round(scale * (Bins - 1)), 0, Bins - 1);

    private static float ScaleAt(int index) => index / (float)(Bins - 1);
}
