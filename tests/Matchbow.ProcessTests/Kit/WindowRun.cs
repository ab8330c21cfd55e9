using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Matchbow.ProcessTests.Kit;

/// <summary>Runs the built executable in a real window: on a virtual display of its own, or on the current one.</summary>
internal static class WindowRun
{
    /// <summary>
    /// Threads of the software renderer per display. It takes one per core by default, and the window
    /// tests run side by side, so each gets a share instead of all fighting for every core.
    /// </summary>
    private const int RendererThreads = 2;

    public static bool IsContinuousIntegration => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>How a window can be had here: "xvfb" (a virtual display per run), "display" (the current one), or null for not at all.</summary>
    public static string? Display =>
        FindOnPath("Xvfb") is not null ? "xvfb"
        : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "display"
        : null;

    /// <summary>Whether each run can have a display of its own making (and so one set up as a test needs it).</summary>
    public static bool HasVirtualDisplays => Display == "xvfb";

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Matchbow.Desktop.dll");

    public static string Dotnet => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    /// <summary>Runs a bash script (which may use $APP for the executable) with a display; fails after the time limit.</summary>
    public static (int Code, string Output, string Errors) Script(string script, TimeSpan limit)
    {
        var how = Display ?? throw new InvalidOperationException(
            "The window tests need Xvfb or a display (apt-get install xvfb xauth libgl1-mesa-dri xdotool).");
        var file = Path.Combine(Path.GetTempPath(), $"matchbow-window-{Guid.NewGuid():N}.sh");
        File.WriteAllText(file, $"set -eu\nAPP=\"{Dotnet} {Executable}\"\n{script}\n");
        try
        {
            using var display = how == "xvfb" ? VirtualDisplay.Start("-screen 0 1280x1024x24") : null;
            var start = BashOn(display?.Name, file);
            using var process = Process.Start(start)!;
            var output = new StringBuilder();
            var errors = new StringBuilder();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) { lock (output) { output.AppendLine(e.Data); } } };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { lock (errors) { errors.AppendLine(e.Data); } } };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"The window run did not finish within {limit.TotalSeconds} s.\n{Read(errors)}");
            }

            process.WaitForExit();
            return (process.ExitCode, Read(output), Read(errors));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Starts a script on a virtual display of its own, with the given server arguments, output redirected.</summary>
    public static ScriptRun StartOnOwnDisplay(string serverArguments, string scriptPath)
    {
        var display = VirtualDisplay.Start(serverArguments);
        try
        {
            return new ScriptRun(display, Process.Start(BashOn(display.Name, scriptPath))!);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    private static ProcessStartInfo BashOn(string? display, string scriptPath)
    {
        var start = new ProcessStartInfo("bash", [scriptPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            // The server keeps no cookies; a desktop's own XAUTHORITY would only be offered in vain.
            start.Environment.Remove("XAUTHORITY");
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS")))
        {
            start.Environment["LP_NUM_THREADS"] = RendererThreads.ToString(CultureInfo.InvariantCulture);
        }

        return start;
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
