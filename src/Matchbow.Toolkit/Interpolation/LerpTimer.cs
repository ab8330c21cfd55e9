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

    /// <summary>Reading of the timer's clock (seconds, scaled or unscaled per <see cref="UnScaledTime"/>) at the last <see cref="Start()"/>.</summary>
    public float startTime;
    /// <summary>Value of a run at its start. 0 for the usual timer; lerps feed the value to a curve, so 0–1 is the useful range.</summary>
    public float from;
    /// <summary>Value at the end of a run, not below <see cref="from"/>; the first read of <see cref="Value"/> that yields exactly this completes the run.</summary>
    public float to;
    /// <summary>Length of one run in seconds. 0 makes a started run complete on its first read. Owners may rewrite it during a run; the next read uses it.</summary>
    public float duration;
    /// <summary>True while a run is in progress (from <see cref="Start()"/> until the completing read).</summary>
    public bool started;
    /// <summary>True once the last run has completed; cleared by the next <see cref="Start()"/>.</summary>
    public bool finished;
    /// <summary>Called synchronously inside the read of <see cref="Value"/> that completes the run, and again on every later read until the next start; never cleared by the timer. Stop reading (or restart) from inside it.</summary>
    public Action? onFinished;
    /// <summary>True: run on the unscaled clock (real time, runs on through a pause or slow motion); false (default): on scaled game time.</summary>
    public bool UnScaledTime;

    /// <summary>
    /// Seconds since the start of the run on the selected clock (constant within a frame);
    /// <see cref="duration"/> once finished, 0 before any start. Not limited: it grows past
    /// <see cref="duration"/> until a read of <see cref="Value"/> completes the run.
    /// </summary>
    public float ElapsedTime => started ? GetTime() - startTime : finished ? duration : 0f;

    /// <summary>
    /// The run's progress: smooth-step (3p² − 2p³) of elapsed time over <see cref="duration"/>, mapped
    /// onto [<see cref="from"/>, <see cref="to"/>]. <see cref="from"/> before any start and in the frame
    /// of the start. The read that yields <see cref="to"/> completes the run and calls
    /// <see cref="onFinished"/> before returning; every later read returns <see cref="to"/> and calls it
    /// again. A timer with <see cref="from"/> equal to <see cref="to"/> (one made by <c>new LerpTimer()</c>)
    /// completes on its first read, started or not.
    /// </summary>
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

    /// <summary>Starts (or restarts from <see cref="from"/>) a run at the current frame's clock reading, keeping the callback already held.</summary>
    /// <exception cref="InvalidOperationException"><see cref="from"/> exceeds <see cref="to"/>, or <see cref="duration"/> is negative or not a number.</exception>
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
    /// <exception cref="InvalidOperationException"><see cref="from"/> exceeds <see cref="to"/>, or <see cref="duration"/> is negative or not a number.</exception>
    public void Start(Action? callback)
    {
        Start();
        onFinished = callback;
    }

    /// <summary>Stores the completion callback without starting a run (null clears it).</summary>
    public void SetOnFinished(Action? callback) => onFinished = callback;

    /// <summary>Takes the other timer's <see cref="from"/>, <see cref="to"/> and <see cref="duration"/>; this timer's clock choice, callback and run state stay.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="timer"/> is null.</exception>
    public void Copy(LerpTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        from = timer.from;
        to = timer.to;
        duration = timer.duration;
    }

    private float GetTime() => UnScaledTime ? Time.UnscaledElapsed : Time.Elapsed;
}
