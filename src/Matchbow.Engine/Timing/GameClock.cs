namespace Matchbow.Engine.Timing;

/// <summary>
/// Scaled and unscaled clocks, read once per frame. Inside a physics step <see cref="Delta"/>
/// is the fixed step, so code that integrates over time reads one value in either phase.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest frame the game clock accepts; a stall beyond it does not replay as many physics steps.</summary>
    public const float MaximumDelta = 1f / 3f;

    private float _timeScale = 1f;

    public GameClock(float fixedDelta)
    {
        if (!(fixedDelta > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDelta), fixedDelta, "The fixed step must be positive.");
        }

        FixedDelta = fixedDelta;
    }

    /// <summary>Scaled seconds since the runtime started; survives scene loads.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    /// <summary>Scaled seconds of the current frame, or the fixed step inside a physics step.</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of the current frame, whatever the phase.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float FixedDelta { get; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public double FixedElapsed { get; private set; }

    public bool InFixedStep { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }

            _timeScale = value;
        }
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame cannot last a negative time.");
        }

        UnscaledDelta = unscaledDelta;
        FrameDelta = MathF.Min(unscaledDelta, MaximumDelta) * _timeScale;
        Elapsed += FrameDelta;
        UnscaledElapsed += unscaledDelta;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
    }

    internal void EndFixedStep()
    {
        FixedElapsed += FixedDelta;
        InFixedStep = false;
    }
}
