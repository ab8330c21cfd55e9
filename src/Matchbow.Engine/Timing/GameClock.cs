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

    /// <summary>
    /// A clock at zero with a time scale of 1 and physics steps of <paramref name="fixedDelta"/> seconds.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fixedDelta"/> is not positive.</exception>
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

    /// <summary>
    /// Unscaled seconds since the runtime started, the sum of the real (or manual) frame lengths; not
    /// affected by <see cref="TimeScale"/> or by <see cref="MaximumDelta"/>.
    /// </summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Scaled seconds of the current frame, or the fixed step inside a physics step.</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of the current frame, whatever the phase.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Unscaled seconds of the current frame, as the host measured it.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>
    /// Length of one physics step in scaled seconds (0.02 s unless the runtime options say otherwise).
    /// </summary>
    public float FixedDelta { get; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public double FixedElapsed { get; private set; }

    /// <summary>
    /// True while a physics step runs (<see cref="Core.Behaviour.FixedUpdate"/>, physics and trigger
    /// contacts).
    /// </summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Factor from unscaled to scaled time (default 1; 0 pauses game time, physics and delayed calls while
    /// unscaled time runs on). Applies from the next frame.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a number.</exception>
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
