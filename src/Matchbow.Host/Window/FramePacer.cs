using System.Diagnostics;

namespace Matchbow.Host.Window;

/// <summary>Holds frames to a steady rate: sleeps most of the spare time, then spins the last bit.</summary>
internal sealed class FramePacer
{
    private long _ticksPerFrame;
    private int _framesPerSecond;
    private long _next;

    public FramePacer(int framesPerSecond)
    {
        Rate = framesPerSecond;
        _next = Stopwatch.GetTimestamp() + _ticksPerFrame;
    }

    /// <summary>Frames a second; a change takes effect from the next frame.</summary>
    public int Rate
    {
        get => _framesPerSecond;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame rate must be positive.");
            }

            _framesPerSecond = value;
            _ticksPerFrame = Stopwatch.Frequency / value;
        }
    }

    /// <summary>With no cap, waiting returns at once and only vertical sync (if on) paces frames.</summary>
    public bool Uncapped { get; set; }

    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        if (Uncapped)
        {
            _next = now + _ticksPerFrame;
            return;
        }

        if (now >= _next)
        {
            // Late: start the next frame's budget from now rather than racing to catch up.
            _next = now + _ticksPerFrame;
            return;
        }

        var remainingMs = (_next - now) * 1000.0 / Stopwatch.Frequency;
        if (remainingMs > 2.0)
        {
            Thread.Sleep((int)(remainingMs - 1.5));
        }

        while (Stopwatch.GetTimestamp() < _next)
        {
            Thread.SpinWait(64);
        }

        _next += _ticksPerFrame;
    }
}
