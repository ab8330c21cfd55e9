/*
 * Entries sit in one list in the order they were added, and Run walks it once, invoking what is
 * due against the clock's elapsed time. Cancelling only clears an entry's owner, so indices stay
 * valid while a callback adds or cancels calls in the middle of a run. The cleared entries are
 * dropped by a single compaction after the walk.
 */
using Matchbow.Engine.Timing;

namespace Matchbow.Engine.Core;

/// <summary>
/// A scene's pending delayed calls of components' own operations, due in scaled game time. A call
/// added while the queue runs waits at least until the next frame.
/// </summary>
internal sealed class DelayedCallQueue
{
    /// <summary>
    /// Added to the current time in Run, so a call due at 2.0000005 still fires when the clock
    /// reads 2.0.
    /// </summary>
    private const double Tolerance = 1e-6;

    // Room for a crowd's worth of pending calls, so scheduling during play does not grow the list.
    private readonly List<DelayedCall> _calls = new(256);
    private readonly GameClock _clock;
    private bool _hasCancelled;

    public DelayedCallQueue(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Includes cancelled entries until the next compaction.
    /// </summary>
    public int Count => _calls.Count;

    public void Add(Behaviour owner, Action method, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(method);
        // A negative delay counts as zero; an interval of zero or less makes the call run once.
        _calls.Add(new DelayedCall(owner, method, _clock.Elapsed + Math.Max(0f, delay), interval));
    }

    public void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner)
            {
                MarkCancelled(i);
            }
        }
    }

    public void Cancel(Behaviour owner, Action method)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Owner == owner && SameMethod(call.Method, method))
            {
                MarkCancelled(i);
            }
        }
    }

    public bool HasAny(Behaviour owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    public bool Has(Behaviour owner, Action method)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Owner == owner && SameMethod(call.Method, method))
            {
                return true;
            }
        }

        return false;
    }

    public void Run()
    {
        var now = _clock.Elapsed + Tolerance;
        // Taken before the loop, so calls appended by a callback are not visited in this run.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Owner is null || call.Due > now)
            {
                continue;
            }

            if (call.Owner.IsDestroyed)
            {
                MarkCancelled(i);
                continue;
            }

            if (call.Interval > 0f)
            {
                // Rescheduling from the due time, not from now, keeps the rhythm: due 2.0 with
                // interval 0.5, run at 2.1, gives 2.5. A late call runs once per pass.
                _calls[i] = call with { Due = call.Due + call.Interval };
            }
            else
            {
                // Retired before it is invoked, so the method can schedule itself again, and an
                // exception does not make it repeat.
                MarkCancelled(i);
            }

            call.Owner.RunCall(call.Method);
        }

        if (_hasCancelled)
        {
            Compact();
        }
    }

    public void Clear() => _calls.Clear();

    // Delegate equality compares target and method without building a MethodInfo, which the first read of Method allocates.
    private static bool SameMethod(Action a, Action b) => ReferenceEquals(a, b) || a.Equals(b);

    private void MarkCancelled(int index)
    {
        _calls[index] = _calls[index] with { Owner = null };
        _hasCancelled = true;
    }

    private void Compact()
    {
        // Survivors slide down in order: A, cancelled, B becomes A, B, and the one leftover slot
        // is cut from the end.
        var write = 0;
        for (var read = 0; read < _calls.Count; read++)
        {
            if (_calls[read].Owner is not null)
            {
                _calls[write++] = _calls[read];
            }
        }

        _calls.RemoveRange(write, _calls.Count - write);
        _hasCancelled = false;
    }

    private readonly record struct DelayedCall(Behaviour? Owner, Action Method, double Due, float Interval);
}
