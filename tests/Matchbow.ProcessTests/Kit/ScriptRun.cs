/*
 * Ties a started script to the display it draws on, so that one Dispose ends the process tree
 * first and the display after it.
 */
using System.Diagnostics;

namespace Matchbow.ProcessTests.Kit;

/// <summary>A bash script running on a virtual display of its own; disposing it ends both.</summary>
internal sealed class ScriptRun : IDisposable
{
    private readonly VirtualDisplay _display;

    public ScriptRun(VirtualDisplay display, Process process)
    {
        _display = display;
        Process = process;
    }

    public Process Process { get; }

    /// <summary>
    /// Nothing here drains the redirected streams; a script that prints a lot can block unless the
    /// caller reads them.
    /// </summary>
    public StreamReader StandardOutput => Process.StandardOutput;

    public StreamReader StandardError => Process.StandardError;

    public bool HasExited => Process.HasExited;

    public int ExitCode => Process.ExitCode;

    public bool WaitForExit(TimeSpan limit) => Process.WaitForExit(limit);

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }

        Process.WaitForExit();
        Process.Dispose();
        _display.Dispose();
    }
}
