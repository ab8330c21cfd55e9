/*
 * Keeps one scene's routines in a list and moves each along one yield at a time. Start runs the
 * first step at once, and Run later resumes those that IsDue lets through. Both go through
 * Advance, which turns the yielded value into the condition IsDue tests next. Stopping only marks
 * a routine, and Run drops marked ones after its loop.
 */
using System.Collections;
using Matchbow.Engine.Timing;

namespace Matchbow.Engine.Core;

/// <summary>A scene's per-frame routines, resumed once per frame after the update callbacks.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new(64);
    private readonly GameClock _clock;
    private bool _hasFinished;

    public RoutineRunner(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Includes routines already done until the next Run sweeps them out.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsDone)
        {
            routine.IsDone = true;
            _hasFinished = true;
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                Stop(_routines[i]);
            }
        }
    }

    public void Run()
    {
        // Routines started during this loop land past the count; their first step has already run
        // in Start.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || !IsDue(routine))
            {
                continue;
            }

            Advance(routine);
        }

        if (_hasFinished)
        {
            _routines.RemoveAll(static r => r.IsDone);
            _hasFinished = false;
        }
    }

    public void Clear() => _routines.Clear();

    private bool IsDue(Routine routine)
    {
        // A routine that yields in frame 10 is held back here until frame 11, even when its wait
        // is zero.
        if (_clock.FrameCount <= routine.YieldFrame)
        {
            return false;
        }

        if (routine.WaitingFor is { } inner)
        {
            if (!inner.IsDone)
            {
                return false;
            }

            routine.WaitingFor = null;
            return true;
        }

        // The small margin absorbs rounding: with ResumeAt 1.5, a clock at 1.4999995 already
        // counts as due.
        var now = routine.ResumeOnRealTime ? _clock.UnscaledElapsed : _clock.Elapsed;
        return now + 1e-6 >= routine.ResumeAt;
    }

    private void Advance(Routine routine)
    {
        // Covers an owner that is not in play when its routine starts: the body never runs and the
        // routine comes back done.
        if (!routine.Owner.IsLive)
        {
            Stop(routine);
            return;
        }

        if (!routine.Owner.RunRoutineStep(routine.Body))
        {
            Stop(routine);
            return;
        }

        routine.ResumeOnRealTime = false;
        routine.YieldFrame = _clock.FrameCount;
        switch (routine.Body.Current)
        {
            case null:
                routine.ResumeAt = _clock.Elapsed;
                break;
            case WaitForSeconds wait:
                routine.ResumeAt = _clock.Elapsed + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.ResumeOnRealTime = true;
                routine.ResumeAt = _clock.UnscaledElapsed + wait.Seconds;
                break;
            case Routine inner:
                routine.WaitingFor = inner;
                break;
            case IEnumerator nested:
                // The nested body becomes a routine of its own and takes its first step here; the
                // outer one resumes in a later frame even if that step finished it.
                routine.WaitingFor = Start(routine.Owner, nested);
                break;
            default:
                routine.ResumeAt = _clock.Elapsed;
                break;
        }
    }
}
