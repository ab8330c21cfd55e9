namespace Matchbow.Engine.Persistence;

/// <summary>
/// Replaces one file with the latest bytes handed to it, on a thread of its own, so the frame that
/// changes a value never waits for the disk. Bursts coalesce: while a write is under way only the
/// newest bytes wait, and they go next. A durable write (<see cref="WriteNow"/>) is made on the
/// caller's thread and supersedes anything older still waiting. Writes never overlap and never go
/// back in time: bytes handed over later are never overwritten by earlier ones. A failed background
/// write is kept for the owner to report (<see cref="TakeFailure"/>) on its own thread.
/// </summary>
/// <remarks>
/// The thread is made with the writer and waits between writes. A pool thread would not do: the
/// pool lets its idle threads go after some seconds, and the next hand-over, a coin on a later
/// results screen, would make a new one on the caller's thread, allocating there.
/// </remarks>
internal sealed class BackgroundFileWriter : IDisposable
{
    private readonly RepeatedFileReplacement _file;
    private readonly object _gate = new();
    private readonly object _fileGate = new();
    // As large as the store's own buffer: a file that grows by a key now and then copies without growing these.
    private byte[] _waiting = new byte[16 * 1024];
    private byte[] _writing = new byte[16 * 1024];
    private int _waitingLength;
    private long _handedOver;
    private long _taken;
    private long _onDisk;
    private bool _busy;
    private bool _closing;
    private string? _failure;

    public BackgroundFileWriter(RepeatedFileReplacement file)
    {
        _file = file;
        new Thread(Run) { IsBackground = true, Name = "Background file writer" }.Start();
    }

    /// <summary>Copies <paramref name="bytes"/> to be written as soon as the writer is free; returns at once.</summary>
    public void WriteSoon(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_waiting.Length < bytes.Length)
            {
                _waiting = new byte[Math.Max(bytes.Length, _waiting.Length * 2)];
            }

            bytes.CopyTo(_waiting);
            _waitingLength = bytes.Length;
            _handedOver++;
            // The writer and any flush wait on the gate; each looks again at what is waiting.
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> on this thread, durable when it returns; whatever waited before is dropped as older.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    public void WriteNow(ReadOnlySpan<byte> bytes)
    {
        long version;
        lock (_gate)
        {
            version = ++_handedOver;
            _taken = version;
        }

        lock (_fileGate)
        {
            _file.Write(bytes);
            _onDisk = version;
        }

        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything handed over is on disk (or failed), at most <paramref name="timeout"/>; false when it ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_busy || _taken < _handedOver)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, (int)left))
                {
                    return !_busy && _taken >= _handedOver;
                }
            }
        }

        return true;
    }

    /// <summary>The reason the last background write failed, once; null when none failed since the last call.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Lets the thread end once it has written what still waits (<see cref="Flush"/> first to wait for that); returns at once.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            long version;
            int length;
            lock (_gate)
            {
                while (_taken >= _handedOver)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    if (_closing)
                    {
                        return;
                    }

                    Monitor.Wait(_gate);
                }

                _busy = true;
                (_waiting, _writing) = (_writing, _waiting);
                length = _waitingLength;
                version = _handedOver;
                _taken = version;
            }

            lock (_fileGate)
            {
                // A durable write made meanwhile holds newer values than these.
                if (version > _onDisk)
                {
                    try
                    {
                        _file.Write(_writing.AsSpan(0, length));
                        _onDisk = version;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Volatile.Write(ref _failure, e.Message);
                    }
                }
            }
        }
    }
}
