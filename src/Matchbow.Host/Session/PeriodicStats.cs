namespace Matchbow.Host.Session;

/// <summary>Writes the run's summary line to a writer (standard error) every few seconds of real time while the run goes on.</summary>
internal sealed class PeriodicStats
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(5);

    private readonly TextWriter _output;
    private readonly TimeProvider _time;
    private readonly TimeSpan _interval;
    private long _last;

    public PeriodicStats(TextWriter output, TimeProvider? time = null, TimeSpan? interval = null)
    {
        _output = output;
        _time = time ?? TimeProvider.System;
        _interval = interval ?? DefaultInterval;
        _last = _time.GetTimestamp();
    }

    public int Written { get; private set; }

    /// <summary>Once a frame: when the interval has passed, builds the summary and writes it.</summary>
    public void Tick(Func<RunSummary> summary)
    {
        if (_time.GetElapsedTime(_last) < _interval)
        {
            return;
        }

        _last = _time.GetTimestamp();
        _output.WriteLine(summary().ToJson());
        Written++;
    }
}
