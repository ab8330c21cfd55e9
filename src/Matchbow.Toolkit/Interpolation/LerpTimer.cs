namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// Smooth-step progress from <see cref="from"/> to <see cref="to"/> over <see cref="duration"/>
/// seconds since the last start, on the scaled or the unscaled frame clock. It never ticks: state
/// changes only on a start or inside a read of <see cref="Value"/>, and the read that reaches
/// <see cref="to"/> completes the run and calls <see cref="onFinished"/> (as does every read after).
/// </summary>
/// <remarks>
/// <para>
/// A timer made with <c>new LerpTimer()</c> is zero everywhere (no range, no length); <see cref="Over"/>,
/// <see cref="OverUnscaled"/> and <see cref="Between"/> make the usual ones.
/// </para>
/// <para>
/// The value already eases: it follows a smooth-step (3p² − 2p³), not a straight line. A lerp that
/// also reads it through an ease-in-out curve eases twice; give such a lerp a straight curve
/// (<c>AnimationCurve.Linear(0, 0, 1, 1)</c>) for a single smooth-step.
/// </para>
/// </remarks>
public sealed class LerpTimer
{
    /// <summary>A timer from 0 to 1 over <paramref name="seconds"/> of scaled (pausable) game time.</summary>
    /// <param name="seconds">Length of a run in seconds, zero or more.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number.</exception>
    public static LerpTimer Over(float seconds) => Between(0f, 1f, seconds, unscaledTime: false);

    /// <summary>A timer from 0 to 1 over <paramref name="seconds"/> of unscaled time, which runs on while the game is paused.</summary>
    /// <param name="seconds">Length of a run in seconds, zero or more.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number.</exception>
    public static LerpTimer OverUnscaled(float seconds) => Between(0f, 1f, seconds, unscaledTime: true);

    /// <summary>A timer from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    /// <param name="from">Value at the start of a run.</param>
    /// <param name="to">Value at the end of a run; not below <paramref name="from"/>.</param>
    /// <param name="seconds">Length of a run in seconds, zero or more.</param>
    /// <param name="unscaledTime">Run on the unscaled clock (on through a pause) instead of game time.</param>
    /// <exception cref="ArgumentOutOfRangeException">The range runs downwards, or <paramref name="seconds"/> is negative or not a number.</exception>
    public static LerpTimer Between(float from, float to, float seconds, bool unscaledTime = false)
    {
        if (!(from <= to))
        {
            throw new ArgumentOutOfRangeException(nameof(to), to, $"A timer runs upwards: 'to' must not be below 'from' ({from}).");
        }

        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A timer's length must be zero or more seconds.");
        }

        return new LerpTimer { from = from, to = to, duration = seconds, UnScaledTime = unscaledTime };
    }

    public float startTime;
    public float from;
    public float to;
    public float duration;
    public bool started;
    public bool finished;
    public Action? onFinished;
    public bool UnScaledTime;

    /// <summary>Seconds since the start of the run; <see cref="duration"/> once finished, 0 before any start.</summary>
    public float ElapsedTime => started ? GetTime() - startTime : finished ? duration : 0f;

    /// <summary>The run's progress; reading it may complete the run and call the callback.</summary>
    public float Value
    {
        get
        {
            float p;
            if (duration > 0f)
            {
                p = ElapsedTime / duration;
            }
            else
            {
                // A run of no length is over as soon as it has begun.
                p = started || finished ? 1f : 0f;
            }

            p = p < 0f ? 0f : p > 1f ? 1f : p;
            var h = 3f * p * p - 2f * p * p * p;
            var v = h * to + (1f - h) * from;
            if (v < from)
            {
                v = from;
            }
            else if (v > to)
            {
                v = to;
            }

            if (v == to)
            {
                started = false;
                finished = true;
                onFinished?.Invoke();
            }

            return v;
        }
    }

    /// <summary>Starts a run now, keeping the callback already held.</summary>
    public void Start()
    {
        if (from > to)
        {
            throw new InvalidOperationException($"A timer cannot run from {from} down to {to}: 'from' must not exceed 'to'.");
        }

        if (!(duration >= 0f))
        {
            throw new InvalidOperationException($"A timer cannot run for {duration} seconds: the duration must be zero or more.");
        }

        startTime = GetTime();
        started = true;
        finished = false;
    }

    /// <summary>Starts a run now with <paramref name="callback"/> as its completion callback (null clears it).</summary>
    public void Start(Action? callback)
    {
        Start();
        onFinished = callback;
    }

    public void SetOnFinished(Action? callback) => onFinished = callback;

    /// <summary>Takes the other timer's range and duration; the clock choice, callback and run state stay.</summary>
    public void Copy(LerpTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        from = timer.from;
        to = timer.to;
        duration = timer.duration;
    }

    private float GetTime() => UnScaledTime ? Time.UnscaledElapsed : Time.Elapsed;
}
