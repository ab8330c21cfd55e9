/*
 * Starts the executable through the dotnet host with both output streams redirected, and lets a
 * test wait for it, signal it or kill it. Start attaches handlers that gather lines into two
 * builders while the child runs; WaitForExit returns their text with the exit code. The handlers
 * run on other threads, so Append and Read lock the builder they touch. Run does all this in one
 * call, while a caller of Start owns the object and must dispose it, which kills a child still
 * running.
 */
using System.Diagnostics;
using System.Text;

namespace Matchbow.ProcessTests.Kit;

/// <summary>Runs the built executable as a separate process (headless runs need no display).</summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private ChildRun(Process process)
    {
        _process = process;
    }

    public static ChildRun Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts with some environment variables changed (a null value removes one).</summary>
    public static ChildRun Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // Reuses the dotnet that runs the tests when there is one; under a host with another name,
        // dotnet is looked up on the PATH.
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The assembly path must come first: dotnet passes what follows it on to the program.
        start.ArgumentList.Add(WindowRun.Executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var run = new ChildRun(Process.Start(start)!);
        run._process.OutputDataReceived += (_, e) => Append(run._output, e.Data);
        run._process.ErrorDataReceived += (_, e) => Append(run._errors, e.Data);
        // Both pipes are drained from the start, because a child blocks once a pipe that nobody
        // reads is full.
        run._process.BeginOutputReadLine();
        run._process.BeginErrorReadLine();
        return run;
    }

    /// <summary>Starts, waits for the end (failing after a generous bound) and returns what it printed.</summary>
    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public static (int Code, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var run = Start(environment, args);
        return run.WaitForExit(TimeSpan.FromMinutes(2));
    }

    public bool HasExited => _process.HasExited;

    public (int Code, string Output, string Errors) WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The run did not finish within {limit.TotalSeconds} s.\n{Read(_errors)}");
        }

        // The wait with a limit can return before the last lines have reached the handlers; this
        // one also waits for the end of both streams.
        _process.WaitForExit();
        return (_process.ExitCode, Read(_output), Read(_errors));
    }

    /// <summary>Ends the process at once, as kill -9 does: nothing of it runs after.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Sends the POSIX signal <paramref name="number"/> (2 SIGINT, 15 SIGTERM, 1 SIGHUP) to the process.</summary>
    public void Signal(int number)
    {
        // Reaches the one process only, unlike Kill, which ends its descendants too.
        if (kill(_process.Id, number) != 0)
        {
            throw new InvalidOperationException($"kill({_process.Id}, {number}) failed");
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        // A null line marks the end of the stream and is not text.
        if (line is not null)
        {
            lock (text)
            {
                text.AppendLine(line);
            }
        }
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
