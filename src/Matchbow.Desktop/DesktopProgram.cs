using Matchbow.Host.CommandLine;
using System.Diagnostics;
using Matchbow.Desktop.Diagnostics;
using Matchbow.Host.Diagnostics;
using Matchbow.Desktop.Session;
using Matchbow.Desktop.Window;
using Matchbow.Host.Window;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Recording;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Levels;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Desktop;

/// <summary>The executable: parses the command line, then runs the game headless or in a window.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>Another running copy holds the data folder; nothing in it was touched.</summary>
    public const int ExitDataFolderInUse = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args, MatchbowBuild.Scenes);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"Matchbow: {e.Message}. Try --help.");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            stdout.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        if (options.ScreenshotPath is { } screenshot && ScreenshotTarget.Problem(screenshot) is { } problem)
        {
            stderr.WriteLine($"Matchbow: {problem}.");
            return ExitUsage;
        }

        // The level table is checked before anything runs: a bad row stops the start, naming row and field.
        try
        {
            _ = LevelTable.Shipped;
        }
        catch (LevelTableException e)
        {
            stderr.WriteLine($"Matchbow: {e.Message}");
            return ExitFailure;
        }

        try
        {
            return options.Headless ? RunHeadless(options, stdout, stderr) : WindowHost.Run(options, stdout, stderr);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"Matchbow: {e.Message}.");
            return ExitUsage;
        }
        catch (RecordingFormatException e)
        {
            stderr.WriteLine($"Matchbow: cannot replay '{options.ReplayPath}': {e.Message}.");
            return ExitUsage;
        }
        catch (DataFolderInUseException e)
        {
            stderr.WriteLine($"Matchbow: {e.Message}; close it first, or give this one another folder with --data-dir.");
            return ExitDataFolderInUse;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stderr.WriteLine($"Matchbow: the run failed: {e}");
            return ExitFailure;
        }
    }

    /// <summary>
    /// Runtime settings shared by both modes: the log goes to matchbow.log in the data folder, and
    /// its warnings and errors (its debug lines too with --verbose) to standard error.
    /// </summary>
    /// <remarks>A replay runs on the recording's seed with preferences in memory only: it saves nothing.</remarks>
    internal static RuntimeOptions RuntimeOptionsFor(DesktopOptions options, TextWriter stderr, InputRecording? replay = null) => new()
    {
        BuildList = MatchbowBuild.Scenes,
        Seed = replay?.Header.Seed ?? options.Seed,
        DataDirectory = replay is null ? options.DataDirectory : null,
        ErrorOutput = stderr,
        Verbose = options.Verbose,
        WriteLogFile = replay is null,
    };

    internal static int SceneIndex(DesktopOptions options) =>
        options.SceneName is null ? 0 : IndexOf(options.SceneName);

    internal static void AttachInputEcho(Runtime runtime, DesktopOptions options, TextWriter stderr)
    {
        if (!options.LogInput)
        {
            return;
        }

        runtime.Scenes.SceneLoaded += scene => new SceneObject("Input echo", scene).AddComponent<InputEcho>().Output = stderr;
    }

    private static int RunHeadless(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        var replay = InputSession.ReadReplay(options);
        var runner = new HeadlessRunner(RuntimeOptionsFor(options, stderr, replay));
        using var runtime = runner.Runtime;
        AttachInputEcho(runner.Runtime, options, stderr);
        runtime.Input.SetScreenSize(options.Width ?? DesktopOptions.DefaultWidth, options.Height ?? DesktopOptions.DefaultHeight);
        if (replay is not null)
        {
            InputSession.StartLikeRecording(runtime, replay);
        }

        var sceneIndex = InputSession.SceneIndex(options, replay, runtime);
        using var session = InputSession.Start(options, runtime, replay, sceneIndex);
        runner.Load(sceneIndex);
        var stops = new RunStops(options);
        var stall = new StallWatch();
        var meter = new RunMeter();
        var frames = 0;
        var exit = ExitOk;
        Func<RunSummary> summary = () =>
        {
            var line = RunSummary.ForScene(runner.Scene, frames);
            meter.Contribute(line);
            return line;
        };
        var stats = options.Stats ? new PeriodicStats(stderr) : null;
        meter.Start();
        while (!stops.Reached(runtime, frames) && !session.ReplayEnded)
        {
            var start = Stopwatch.GetTimestamp();
            runner.FrameTime = session.BeforeFrame(runtime, HeadlessRunner.DefaultFrameTime);
            runner.Step();
            var cost = RunMeter.Milliseconds(start);
            meter.Add(cost, cost);
            frames++;
            stats?.Tick(summary);
            if (session.Bot is not null && stall.Stalled(runtime))
            {
                stderr.WriteLine($"Matchbow: autoplay finished no mission in {StallWatch.MaxFramesWithoutProgress} frames; stopping.");
                exit = ExitFailure;
                break;
            }
        }

        meter.Stop();
        stdout.WriteLine(summary().ToJson());
        return exit;
    }

    /// <summary>The bot, when asked for; its own generator, seeded from the run's seed, leaves the game's draws alone.</summary>
    internal static AutoPlayer? CreateBot(DesktopOptions options, Runtime runtime) =>
        options.Autoplay ? new AutoPlayer(options.AutoplaySkill, runtime.Random.Seed) : null;

    private static int IndexOf(string name)
    {
        var scenes = MatchbowBuild.Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No scene named '{name}'.");
    }
}
