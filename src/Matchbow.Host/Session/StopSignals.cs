using System.Runtime.InteropServices;

namespace Matchbow.Host.Session;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP during a run: the handler only notes the signal, and the frame loop,
/// reading <see cref="Received"/> after each frame, ends the run as its own end would (the
/// recording's closing line, the summary line) and exits with 128 plus the signal's number. A
/// second signal while the run is ending is left to the system, so a stuck run can still be stopped.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(3);
    private int _number;

    private StopSignals()
    {
    }

    /// <summary>Whether a stop signal arrived; read once a frame.</summary>
    public bool Received => Volatile.Read(ref _number) != 0;

    /// <summary>The process's exit code for the signal received: 130 (SIGINT), 143 (SIGTERM), 129 (SIGHUP).</summary>
    public int ExitCode => Volatile.Read(ref _number) switch
    {
        Hangup => ExitCodes.HungUp,
        Interrupt => ExitCodes.Interrupted,
        _ => ExitCodes.Terminated,
    };

    /// <summary>The signal's name, for the line that says why the run ended.</summary>
    public string Name => Volatile.Read(ref _number) switch
    {
        Hangup => "SIGHUP",
        Interrupt => "SIGINT",
        _ => "SIGTERM",
    };

    private const int Hangup = 1;
    private const int Interrupt = 2;
    private const int Terminate = 15;

    public static StopSignals Install()
    {
        var signals = new StopSignals();
        signals.Register(PosixSignal.SIGINT, Interrupt);
        signals.Register(PosixSignal.SIGTERM, Terminate);
        signals.Register(PosixSignal.SIGHUP, Hangup);
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Register(PosixSignal signal, int number)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The first one is the run's to handle; the next one is the system's.
                context.Cancel = Interlocked.CompareExchange(ref _number, number, 0) == 0;
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Not on this system: that signal keeps its usual effect.
        }
    }
}
