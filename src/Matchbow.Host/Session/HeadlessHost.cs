/*
 * Plays a game without a window in one loop on the calling thread, and returns the exit code.
 * Runtime, input session and first scene are set up in that order, then each pass feeds input,
 * steps the runtime and meters the cost. Exceptions are left to the caller, so a run that throws
 * prints no summary.
 */
using System.Diagnostics;
using Matchbow.Engine.Hosting;
using Matchbow.Host.CommandLine;
using Matchbow.Host.Diagnostics;

namespace Matchbow.Host.Session;

/// <summary>A run without a window: the manual clock, 1/60 s a frame, until --frames, the game's own end, a replay's end or the game's failure.</summary>
internal static class HeadlessHost
{
    public static int Run(HostedRun run)
    {
        var options = run.Options;
        using var replay = InputSession.ReadReplay(run);
        var runner = new HeadlessRunner(run.RuntimeOptions(replay));
        using var runtime = runner.Runtime;
        run.AttachInputEcho(runner.Runtime);
        runtime.Input.SetScreenSize(options.Width ?? HostOptions.DefaultWidth, options.Height ?? HostOptions.DefaultHeight);
        if (replay is not null)
        {
            // Must precede the session's start, which copies preferences and reduced motion into a
            // new recording's header.
            InputSession.StartLikeRecording(runtime, replay);
        }

        var sceneIndex = InputSession.SceneIndex(run, replay, runtime);
        using var session = InputSession.Start(run, runtime, replay, sceneIndex);
        runner.Load(sceneIndex);
        var meter = new RunMeter();
        var frames = 0;
        var exit = ExitCodes.Ok;
        // Captures the frames variable itself, so periodic and final summaries each show the count
        // at the time of the call.
        Func<RunSummary> summary = () =>
        {
            var line = run.Summary(runner.Scene, frames);
            meter.Contribute(line);
            meter.ContributeScreens(line);
            return line;
        };
        var stats = options.Stats ? new PeriodicStats(run.Stderr) : null;
        using var signals = StopSignals.Install();
        meter.Start();
        // Tested before each step: with --frames 3 it lets counts 0, 1 and 2 through and stops at
        // 3.
        while (!session.Finished(run, runtime, frames) && !session.ReplayEnded && !signals.Received)
        {
            var start = Stopwatch.GetTimestamp();
            // A replay returns its recorded frame time here instead of the default.
            runner.FrameTime = session.BeforeFrame(runtime, HeadlessRunner.DefaultFrameTime);
            runner.Step();
            var cost = RunMeter.Milliseconds(start);
            // Headless a frame's cost is its update: each screen gets its update times.
            meter.Add(cost, cost, runner.Scene, session.Game.Screen(runtime));
            frames++;
            stats?.Tick(summary);
            if (session.Game.HeadlessFailure(runtime) is { } failure)
            {
                run.Stderr.WriteLine($"{run.Product}: {failure}");
                exit = ExitCodes.Failure;
                // Leaves only the loop, so the game's ending, the recording's close and the
                // summary still happen.
                break;
            }
        }

        meter.Stop();
        session.Game.Ending(runtime);
        // Closing can itself reveal a write failure, so this comes before RecordingFailed is read.
        session.CloseRecording();
        run.Stdout.WriteLine(summary().ToJson());
        if (signals.Received)
        {
            run.Stderr.WriteLine($"{run.Product}: stopped by {signals.Name} after {frames} frames");
            // A stop signal outranks a game or recording failure.
            return signals.ExitCode;
        }

        return exit == ExitCodes.Ok && session.RecordingFailed ? ExitCodes.Failure : exit;
    }
}
