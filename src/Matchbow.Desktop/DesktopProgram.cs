using Matchbow.Desktop.CommandLine;
using System.Diagnostics;
using Matchbow.Desktop.Diagnostics;
using Matchbow.Desktop.Session;
using Matchbow.Desktop.Window;
using Matchbow.Engine.Hosting;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Desktop;

/// <summary>The executable: parses the command line, then runs the game headless or in a window.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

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

        try
        {
            return options.Headless ? RunHeadless(options, stdout, stderr) : WindowHost.Run(options, stdout, stderr);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            stderr.WriteLine($"Matchbow: the run failed: {e}");
            return ExitFailure;
        }
    }

    /// <summary>Runtime settings shared by both modes; log lines go to standard error.</summary>
    internal static RuntimeOptions RuntimeOptionsFor(DesktopOptions options) => new()
    {
        BuildList = MatchbowBuild.Scenes,
        Seed = options.Seed,
        DataDirectory = options.DataDirectory,
    };

    internal static void AttachLog(Runtime runtime, TextWriter stderr) => runtime.Log.LineWritten += stderr.WriteLine;

    internal static int SceneIndex(DesktopOptions options) =>
        options.SceneName is null ? 0 : IndexOf(options.SceneName);

    internal static void AttachInputEcho(Runtime runtime, DesktopOptions options)
    {
        if (!options.LogInput)
        {
            return;
        }

        runtime.Scenes.SceneLoaded += scene => new SceneObject("Input echo", scene).AddComponent<InputEcho>();
    }

    private static int RunHeadless(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        var runner = new HeadlessRunner(RuntimeOptionsFor(options));
        AttachLog(runner.Runtime, stderr);
        AttachInputEcho(runner.Runtime, options);
        var runtime = runner.Runtime;
        runtime.Input.SetScreenSize(options.Width, options.Height);
        var bot = CreateBot(options, runtime);
        runner.Load(SceneIndex(options));
        var stops = new RunStops(options);
        var stall = new StallWatch();
        var meter = new RunMeter();
        var frames = 0;
        var exit = ExitOk;
        meter.Start();
        while (!stops.Reached(runtime, frames))
        {
            var start = Stopwatch.GetTimestamp();
            bot?.Feed(runtime);
            runner.Step();
            var cost = RunMeter.Milliseconds(start);
            meter.Add(cost, cost);
            frames++;
            if (bot is not null && stall.Stalled(runtime))
            {
                stderr.WriteLine($"Matchbow: autoplay finished no mission in {StallWatch.MaxFramesWithoutProgress} frames; stopping.");
                exit = ExitFailure;
                break;
            }
        }

        meter.Stop();
        var summary = RunSummary.ForScene(runner.Scene, frames);
        meter.Contribute(summary);
        stdout.WriteLine(summary.ToJson());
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
