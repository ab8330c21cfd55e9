using System.Diagnostics;
using System.Text;

namespace Matchbow.Tests.Desktop;

/// <summary>Runs the built executable in a real window: on the current display, or under a virtual one.</summary>
internal static class WindowRun
{
    public static bool IsContinuousIntegration => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>How a window can be had here: "display", "xvfb-run", or null for not at all.</summary>
    public static string? Display =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "display"
        : FindOnPath("xvfb-run") is not null ? "xvfb-run"
        : null;

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Matchbow.Desktop.dll");

    /// <summary>Runs a bash script (which may use $APP for the executable) with a display; fails after the time limit.</summary>
    public static (int Code, string Output, string Errors) Script(string script, TimeSpan limit)
    {
        var how = Display ?? throw new InvalidOperationException(
            "The window tests need a display or xvfb-run (apt-get install xvfb xauth libgl1-mesa-dri xdotool).");
        var file = Path.Combine(Path.GetTempPath(), $"matchbow-window-{Guid.NewGuid():N}.sh");
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        File.WriteAllText(file, $"set -eu\nAPP=\"{dotnet} {Executable}\"\n{script}\n");
        try
        {
            var start = how == "display"
                ? new ProcessStartInfo("bash", [file])
                : new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "bash", file]);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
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
                throw new TimeoutException($"The window run did not finish within {limit.TotalSeconds} s.\n{errors}");
            }

            process.WaitForExit();
            return (process.ExitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Starts a script under a virtual display of its own, with the given server arguments, output redirected.</summary>
    public static Process StartOnOwnDisplay(string serverArguments, string scriptPath) =>
        Process.Start(new ProcessStartInfo("xvfb-run", ["-a", "-s", serverArguments, "bash", scriptPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;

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
