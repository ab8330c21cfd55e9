using System.Runtime.ExceptionServices;

namespace Matchbow.Engine.Core;

/// <summary>
/// Continuations of <c>await</c>s posted to a runtime's frame contexts, from any thread, waiting for
/// the frame loop to run them. The only part of a runtime that other threads may touch, so it locks.
/// </summary>
internal sealed class ContinuationQueue
{
    private readonly Queue<Entry> _entries = new();
    // Mirrors the queue's count, so a frame with nothing posted takes no lock.
    private int _count;
    private int _runningOnThread;
    private Entry? _failure;

    public int Count => Volatile.Read(ref _count);

    public void Post(SendOrPostCallback callback, object? state, FrameSynchronizationContext context)
    {
        // An async void method that failed inside a continuation posts its exception here; it comes out
        // of the step right after that continuation, as a callback's exception would, not a frame later.
        if (state is ExceptionDispatchInfo && _runningOnThread == Environment.CurrentManagedThreadId && _failure is null)
        {
            _failure = new Entry(callback, state, context);
            return;
        }

        lock (_entries)
        {
            _entries.Enqueue(new Entry(callback, state, context));
            _count = _entries.Count;
        }
    }

    /// <summary>
    /// Runs what was posted before this call, oldest first, each under the context it was posted to (so
    /// that its next <c>await</c> comes back the same way); what its behaviour or scene no longer allows
    /// is dropped. What is posted meanwhile waits for the next call. An exception propagates (an async
    /// void method's too, right after the continuation it escaped), leaving the rest for the next call.
    /// </summary>
    public void Run()
    {
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            Entry entry;
            lock (_entries)
            {
                if (!_entries.TryDequeue(out entry))
                {
                    return;
                }

                _count = _entries.Count;
            }

            if (entry.Context.IsCancelled)
            {
                continue;
            }

            var outer = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(entry.Context);
            _runningOnThread = Environment.CurrentManagedThreadId;
            try
            {
                entry.Callback(entry.State);
                if (_failure is { } failure)
                {
                    _failure = null;
                    failure.Callback(failure.State);
                }
            }
            finally
            {
                _runningOnThread = 0;
                _failure = null;
                SynchronizationContext.SetSynchronizationContext(outer);
            }
        }
    }

    private readonly record struct Entry(SendOrPostCallback Callback, object? State, FrameSynchronizationContext Context);
}
