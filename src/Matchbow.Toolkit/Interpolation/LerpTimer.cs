namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// Smooth-step progress from <see cref="from"/> to <see cref="to"/> over <see cref="duration"/>
/// seconds since the last start, on the scaled or the unscaled frame clock. It never ticks: state
/// changes only on a start or inside a read of <see cref="Value"/>, and the read that reaches
/// <see cref="to"/> completes the run and calls <see cref="onFinished"/> (as does every read after).
/// </summary>
public sealed class LerpTimer
{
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
