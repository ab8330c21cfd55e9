using Matchbow.Engine.Persistence;
using Matchbow.Engine.Recording;
using Matchbow.Host.CommandLine;
using Matchbow.Host.Session;
using Matchbow.Host.Window;

namespace Matchbow.Host;

/// <summary>
/// The entry a game's executable calls: reads the command line, then runs the game headless or in
/// a Raylib window until it ends, and returns the process's exit code (<see cref="ExitCodes"/>).
/// Standard output carries only the run's one-line JSON summary (and <c>--help</c>'s text);
/// everything else goes to standard error, each line starting with the game's product name.
/// </summary>
public static class GameHost
{
    /// <summary>Runs <paramref name="game"/> as <paramref name="args"/> ask, writing to the console's standard output and error.</summary>
    /// <returns>The exit code: <see cref="ExitCodes.Ok"/>, <see cref="ExitCodes.Failure"/>, <see cref="ExitCodes.Usage"/> or <see cref="ExitCodes.DataFolderInUse"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="args"/> or <paramref name="game"/> is null.</exception>
    public static int Run(IReadOnlyList<string> args, HostedGame game) => Run(args, game, Console.Out, Console.Error);

    /// <summary>
    /// Runs <paramref name="game"/> as <paramref name="args"/> ask, writing the summary line to
    /// <paramref name="stdout"/> and messages to <paramref name="stderr"/>. Faults of the run are
    /// reported and turned into an exit code, never thrown; only one run at a time per process.
    /// </summary>
    /// <returns>The exit code: <see cref="ExitCodes.Ok"/>, <see cref="ExitCodes.Failure"/>, <see cref="ExitCodes.Usage"/> or <see cref="ExitCodes.DataFolderInUse"/>.</returns>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static int Run(IReadOnlyList<string> args, HostedGame game, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        var product = game.ProductName;
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args, game);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"{product}: {e.Message}. Try --help.");
            return ExitCodes.Usage;
        }

        if (options.ShowHelp)
        {
            stdout.WriteLine(HostOptions.Usage(game));
            return ExitCodes.Ok;
        }

        if (options.ReplayPath is null && DataFolderLocation.Refusal(options.DataDirectory) is { } refused)
        {
            stderr.WriteLine($"{product}: {refused}; give another folder with --data-dir.");
            return ExitCodes.Usage;
        }

        if (options.ReplayPath is null && options.DataDirectoryNotice is { } notice)
        {
            stderr.WriteLine($"{product}: {notice}.");
        }

        if (options.ScreenshotPath is { } screenshot && ScreenshotTarget.Problem(screenshot) is { } problem)
        {
            stderr.WriteLine($"{product}: {problem}.");
            return ExitCodes.Usage;
        }

        // Checked before anything runs: a game that cannot start says why and touches nothing.
        if (game.StartProblem() is { } startProblem)
        {
            stderr.WriteLine($"{product}: {startProblem}");
            return ExitCodes.Failure;
        }

        CastCacheWarmUp.Start();
        var run = new HostedRun(game, options, stdout, stderr);
        try
        {
            return options.Headless ? HeadlessHost.Run(run) : WindowHost.Run(run);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"{product}: {e.Message}.");
            return ExitCodes.Usage;
        }
        catch (RecordingFormatException e)
        {
            stderr.WriteLine($"{product}: cannot replay '{options.ReplayPath}': {e.Message}.");
            return ExitCodes.Usage;
        }
        catch (DataFolderInUseException e)
        {
            stderr.WriteLine($"{product}: {e.Message}; close it first, or give this one another folder with --data-dir.");
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stderr.WriteLine($"{product}: the run failed: {e}");
            return ExitCodes.Failure;
        }
    }
}
