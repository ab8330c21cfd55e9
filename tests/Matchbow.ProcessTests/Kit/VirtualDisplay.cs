using System.Diagnostics;
using System.Globalization;

namespace Matchbow.ProcessTests.Kit;

/// <summary>
/// An Xvfb server of one test's own. The server picks a free display number itself and reports it
/// (-displayfd), so tests starting displays side by side, in this process or another, never race
/// for the same number.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, e.g. ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a server with the given arguments (screen size, extensions) and waits until it takes clients.</summary>
    public static VirtualDisplay Start(string serverArguments)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-displayfd");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("-nolisten");
        start.ArgumentList.Add("tcp");
        foreach (var argument in serverArguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = server.StandardError.ReadToEndAsync();
        // The server writes its display number on standard output once it is ready for clients.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            var said = errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : string.Empty;
            server.Dispose();
            throw new InvalidOperationException($"Xvfb gave no display within {StartLimit.TotalSeconds} s.\n{said}");
        }

        return new VirtualDisplay(server, ":" + int.Parse(number.Result.Trim(), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill(entireProcessTree: true);
        }

        _server.WaitForExit();
        _server.Dispose();
    }
}
