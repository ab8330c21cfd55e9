namespace Matchbow.Toolkit.Tweening;

/// <summary>
/// A running tween, as <see cref="TweenExtensions"/> starts it: set its completion callback, move it
/// onto real time, cancel it or <c>await</c> it. A value to copy freely; once its tween has ended,
/// the handle only answers <see cref="IsRunning"/> (false) and ignores <see cref="Cancel"/>, even if
/// the runner reuses the tween's place. <c>default</c> is a handle of no tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenRunner? _runner;
    private readonly int _id;
    private readonly int _generation;

    internal TweenHandle(TweenRunner runner, int id, int generation)
    {
        _runner = runner;
        _id = id;
        _generation = generation;
    }

    /// <summary>The tween is still running: not at its end, not cancelled, not replaced, its target not destroyed.</summary>
    public bool IsRunning => _runner is not null && _runner.IsRunning(_id, _generation);

    /// <summary>
    /// Calls <paramref name="onComplete"/> once, in the frame the tween reaches its end (after its end
    /// value is written); never when it is cancelled, replaced or its target destroyed. Replaces a
    /// callback set before; null clears it.
    /// </summary>
    /// <returns>This handle, to chain.</returns>
    /// <exception cref="InvalidOperationException">The tween has already ended.</exception>
    public TweenHandle OnComplete(Action? onComplete)
    {
        Runner().SetOnComplete(_id, _generation, onComplete);
        return this;
    }

    /// <summary>Counts the tween on real time from now on, so it runs on through a pause (<c>Time.TimeScale</c> 0); the time it has run is kept.</summary>
    /// <returns>This handle, to chain.</returns>
    /// <exception cref="InvalidOperationException">The tween has already ended.</exception>
    public TweenHandle Unscaled()
    {
        Runner().SetUnscaled(_id, _generation);
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback; code awaiting it resumes in the runner's next step. Nothing happens when it has already ended.</summary>
    public void Cancel() => _runner?.Cancel(_id, _generation);

    /// <summary>For <c>await</c>: resumes, in the scene's tween step, once the tween has ended in any way.</summary>
    public TweenAwaiter GetAwaiter() => new(this);

    internal void Await(Action continuation)
    {
        if (_runner is null)
        {
            continuation();
            return;
        }

        _runner.Await(_id, _generation, continuation);
    }

    /// <inheritdoc />
    public bool Equals(TweenHandle other) => ReferenceEquals(_runner, other._runner) && _id == other._id && _generation == other._generation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_runner, _id, _generation);

    /// <summary>Both handles name the same tween (or both none).</summary>
    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    /// <summary>The handles name different tweens.</summary>
    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    private TweenRunner Runner() =>
        _runner ?? throw new InvalidOperationException("This handle names no tween (it is the default value).");
}
