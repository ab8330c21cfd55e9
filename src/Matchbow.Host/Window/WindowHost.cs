using System.Diagnostics;
using Matchbow.Host.Audio;
using Matchbow.Host.CommandLine;
using Matchbow.Host.Diagnostics;
using Matchbow.Host.Drawing;
using Matchbow.Host.Session;
using Matchbow.Engine.Recording;
using Matchbow.Host.Text;
using Matchbow.Host.Ui;
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// The window and its frame loop on the real clock: input in, one engine frame, the scene and UI
/// drawn, then paced to 60 frames a second until the window closes or the frame count is reached.
/// </summary>
internal static class WindowHost
{
    private const int FramesPerSecond = 60;

    public static int Run(HostedRun run)
    {
        var options = run.Options;
        var stderr = run.Stderr;
        var product = run.Product;
        // Asked before the library, which would crash the process where there is no display.
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } missing)
        {
            stderr.WriteLine($"{product}: {missing}; {DisplayCheck.HowToRunWithout}.");
            return ExitCodes.Usage;
        }

        // The runtime first: the window opens at the size the settings remember, and the data
        // folder is held before a window opens, so a copy locked out of it never shows one.
        var replay = InputSession.ReadReplay(run);
        using var runtime = new Runtime(run.RuntimeOptions(replay));
        if (replay is not null)
        {
            InputSession.StartLikeRecording(runtime, replay);
        }

        LibraryLog.SendTo(stderr, product);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Asked-for sizes win over the size the settings remember; a replay opens at the recorded size.
        var first = replay is { Frames.Count: > 0 } ? replay.Frames[0] : null;
        Raylib.InitWindow(options.Width ?? first?.Width ?? runtime.Settings.WindowWidth, options.Height ?? first?.Height ?? runtime.Settings.WindowHeight, product);
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine($"{product}: no window could be opened (no OpenGL context on this display); {DisplayCheck.HowToRunWithout}.");
            return ExitCodes.Usage;
        }

        XConnectionGuard.Install(stderr, product, runtime.Dispose);

        try
        {
            Raylib.SetWindowMinSize(180, 320);
            // Escape and the function keys belong to the game, not to the library.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Loop(runtime, replay, run);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Runtime runtime, InputRecording? replay, HostedRun run)
    {
        var options = run.Options;
        var stderr = run.Stderr;
        var product = run.Product;
        run.AttachInputEcho(runtime);
        using var fonts = new FontLibrary(runtime.Log, product);
        var text = new TextPainter(fonts);
        using var drawer = new SceneDrawer { RequestedRenderScale = options.RenderScale };
        using var ui = new UiDrawer(text, drawer.Targets);
        using var input = new InputFeeder();
        using var audio = SoundBoard.TryOpen(stderr, product, run.Game.SoundFor);
        var stats = new FrameStats();
        var updateStats = new FrameStats();
        var overlay = new FrameTimeOverlay();
        runtime.RenderHost = drawer;
        runtime.Log.Write(fonts.Path is null ? $"{product}: text uses the built-in font" : $"{product}: text uses {fonts.Path}");

        // A size asked for on the command line (or by a replay) is that run's own: the settings' window is left alone.
        var placement = new WindowPlacement(runtime.Settings, remembers: options.Width is null && options.Height is null && replay is not { Frames.Count: > 0 });
        placement.Restore();
        var sceneIndex = InputSession.SceneIndex(run, replay, runtime);
        using var session = InputSession.Start(run, runtime, replay, sceneIndex);
        var meter = new RunMeter();
        var periodic = options.Stats ? new PeriodicStats(stderr) : null;
        input.Feed(runtime.Input);
        runtime.Scenes.LoadSceneNow(sceneIndex);
        var pacer = new FramePacer(FramesPerSecond);
        var clock = Stopwatch.StartNew();
        var lastStart = clock.Elapsed.TotalSeconds - 1.0 / FramesPerSecond;
        var frames = 0;
        var vsync = false;
        var screenshotSaved = false;
        var screenshotFailed = false;
        Func<RunSummary> summary = () =>
        {
            var line = run.Summary(runtime.Scenes.ActiveScene, frames);
            line.Set("width", Raylib.GetScreenWidth());
            line.Set("height", Raylib.GetScreenHeight());
            meter.Contribute(line);
            line.Set("drawCalls", drawer.DrawCalls);
            line.Set("triangles", drawer.Triangles);
            line.Set("renderScale", Math.Round(drawer.RenderScale, 3));
            line.Set("renderTargets", drawer.Targets.Count);
            line.Set("uiTextures", ui.TextureCount);
            meter.ContributeScreens(line);
            return line;
        };
        meter.Start();
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !session.ReplayEnded)
            {
                var start = clock.Elapsed.TotalSeconds;
                var delta = (float)(start - lastStart);
                lastStart = start;

                if (!session.Replaying && session.Game.DrivesPointer && InputFeeder.RealPress())
                {
                    // A real press: the player takes over from here.
                    session.Game.TakeOver();
                }

                // A replay's input is all in the recording; the devices are not read.
                if (!session.Replaying)
                {
                    input.ReportFocus = !session.DrivesPointer;
                    input.Feed(runtime.Input, delta, pointer: !session.DrivesPointer);
                }

                delta = session.BeforeFrame(runtime, delta);
                runtime.Step(delta);
                // Read before drawing: the frame counts for the screen it draws.
                var screen = session.Game.Screen(runtime);
                audio?.Play(runtime.Audio, runtime.Settings.EffectiveVolume, clock.Elapsed.TotalSeconds);
                updateStats.Add((float)((clock.Elapsed.TotalSeconds - start) * 1000.0));
                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                {
                    overlay.Visible = !overlay.Visible;
                }

                var scene = runtime.Scenes.ActiveScene;
                drawer.Tint = ui.FoldBackdrop(scene);
                Raylib.BeginDrawing();
                drawer.DrawFrame(scene);
                ui.Draw(scene);
                overlay.Draw(text, stats, drawer.DrawCalls, drawer.Triangles);
                frames++;
                var last = session.Finished(run, runtime, frames) || session.ReplayEnded;
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    SaveScreenshotKey(options.DataDirectory, run);
                }

                if (last && options.ScreenshotPath is { } shot)
                {
                    screenshotSaved = TrySaveScreenshot(shot, run);
                    screenshotFailed = !screenshotSaved;
                }

                Raylib.EndDrawing();
                var frameMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
                stats.Add((float)frameMs);
                meter.Add(frameMs, updateStats.Last, runtime.Scenes.ActiveScene, screen);
                periodic?.Tick(summary);
                if (last)
                {
                    break;
                }

                placement.Update();
                ApplyFrameSettings(runtime.FrameSettings, pacer, ref vsync);
                pacer.Wait();
            }
        }
        finally
        {
            runtime.RenderHost = null;
            placement.Remember();
        }

        if (options.ScreenshotPath is { } closingShot && !screenshotSaved && !screenshotFailed)
        {
            stderr.WriteLine($"{product}: the window closed before the last frame; no screenshot written to {closingShot}");
        }

        meter.Stop();
        session.Game.Ending(runtime);
        if (options.Frames is not null || options.RecordPath is not null || replay is not null || run.Game.EndsRunItself(options))
        {
            run.Stdout.WriteLine(summary().ToJson());
        }

        // The asked-for picture is missing: the run did not do all it was asked to.
        return screenshotFailed ? ExitCodes.Failure : ExitCodes.Ok;
    }

    /// <summary>F12: a screenshot into the data folder; a failure costs one line, never the game.</summary>
    private static void SaveScreenshotKey(string dataDirectory, HostedRun run)
    {
        var path = Screenshots.NextPath(dataDirectory, run.Game.DataFolderName);
        if (TrySaveScreenshot(path, run))
        {
            run.Stderr.WriteLine($"{run.Product}: screenshot saved to {path}");
        }
    }

    private static bool TrySaveScreenshot(string path, HostedRun run)
    {
        try
        {
            Screenshots.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run.Stderr.WriteLine($"{run.Product}: could not save the screenshot {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Honours what game code asked for: a frame rate (-1 keeps 60, 0 no cap) and vertical sync on or off.</summary>
    private static void ApplyFrameSettings(FrameSettings settings, FramePacer pacer, ref bool vsync)
    {
        pacer.Uncapped = settings.TargetFrameRate == FrameSettings.Uncapped;
        var rate = settings.TargetFrameRate > 0 ? settings.TargetFrameRate : FramesPerSecond;
        if (pacer.Rate != rate)
        {
            pacer.Rate = rate;
        }

        var wanted = settings.VSyncCount > 0;
        if (wanted != vsync)
        {
            vsync = wanted;
            if (wanted)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }
}
