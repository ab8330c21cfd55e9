using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Tweening;

/// <summary>
/// Eased progress from 0 to 1 over <see cref="Duration"/> seconds since the last <see cref="Start"/>,
/// read when its owner wants a value (as the lerps are, it never ticks by itself). Unlike
/// <c>LerpTimer</c>, the shape is a choice (<see cref="Ease"/>) and the completion callback runs
/// exactly once per run: inside the first read of <see cref="Progress"/> at or after the end.
/// </summary>
/// <remarks>
/// To have tweens run and write a property by themselves, start one through
/// <see cref="TweenExtensions"/> (<c>transform.MoveTo(...)</c>) instead.
/// </remarks>
public sealed class Tween
{
    private float _startTime;
    private float _duration;
    private float _stoppedAt;
    private Action? _onComplete;

    /// <summary>A tween of <paramref name="seconds"/> shaped by <paramref name="ease"/>, not yet started.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number.</exception>
    public Tween(float seconds, Ease ease = Ease.SmoothStep, bool unscaledTime = false)
    {
        Duration = TweenRunner.CheckedDuration(seconds);
        Ease = ease;
        UnscaledTime = unscaledTime;
    }

    /// <summary>Length of a run in seconds; 0 makes a started run complete on its first read. A running run uses a new length from the next read.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is negative or not a number.</exception>
    public float Duration
    {
        get => _duration;
        set => _duration = TweenRunner.CheckedDuration(value);
    }

    /// <summary>The shape of the progress.</summary>
    public Ease Ease { get; set; }

    /// <summary>True: the run counts real time (on through a pause); false: scaled game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>A run is in progress: started and not yet read at its end, nor stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The last run reached its end (and called its callback); false again from the next <see cref="Start"/>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds since the start of the run on its clock, limited to <see cref="Duration"/>; 0 before a start.</summary>
    public float Elapsed => IsRunning ? MathF.Min(Clock() - _startTime, Duration) : IsComplete ? Duration : 0f;

    /// <summary>
    /// The eased progress: 0 before a start and in the frame of the start, 1 from the end on. The
    /// first read at or after the end completes the run and calls its callback; later reads return 1
    /// and call nothing. A stopped run keeps the progress it had.
    /// </summary>
    public float Progress
    {
        get
        {
            if (!IsRunning)
            {
                return IsComplete ? 1f : _stoppedAt;
            }

            var elapsed = Clock() - _startTime;
            if (elapsed < Duration)
            {
                return Easing.Evaluate(Ease, elapsed / Duration);
            }

            IsRunning = false;
            IsComplete = true;
            var callback = _onComplete;
            _onComplete = null;
            callback?.Invoke();
            return 1f;
        }
    }

    /// <summary>Starts (or restarts) a run now; <paramref name="onComplete"/> is called once, when it ends (a restart drops the earlier run's callback uncalled).</summary>
    public void Start(Action? onComplete = null)
    {
        _startTime = Clock();
        _onComplete = onComplete;
        _stoppedAt = 0f;
        IsRunning = true;
        IsComplete = false;
    }

    /// <summary>Stops the run where it is: its callback is never called, <see cref="Progress"/> holds its last value.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            var elapsed = Clock() - _startTime;
            _stoppedAt = elapsed < Duration ? Easing.Evaluate(Ease, elapsed / Duration) : 1f;
        }

        IsRunning = false;
        _onComplete = null;
    }

    /// <summary><paramref name="from"/> blended towards <paramref name="to"/> by <see cref="Progress"/> (a read: it may complete the run).</summary>
    public float Value(float from, float to) => from + (to - from) * Progress;

    /// <summary>The same for points, scales, offsets.</summary>
    public Vector3 Value(Vector3 from, Vector3 to) => Vector3.Lerp(from, to, Progress);

    /// <summary>The same for colours, per component.</summary>
    public Color Value(Color from, Color to)
    {
        var p = Progress;
        return new Color(from.R + (to.R - from.R) * p, from.G + (to.G - from.G) * p, from.B + (to.B - from.B) * p, from.A + (to.A - from.A) * p);
    }

    private float Clock() => UnscaledTime ? Time.UnscaledElapsed : Time.Elapsed;
}
