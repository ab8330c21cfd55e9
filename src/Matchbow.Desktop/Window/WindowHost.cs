using Matchbow.Host.Window;
using System.Diagnostics;
using Matchbow.Host.Audio;
using Matchbow.Host.CommandLine;
using Matchbow.Desktop.Diagnostics;
using Matchbow.Host.Diagnostics;
using Matchbow.Host.Drawing;
using Matchbow.Desktop.Session;
using Matchbow.Engine.Recording;
using Matchbow.Host.Text;
using Matchbow.Host.Ui;
using Matchbow.Game.Reporting;
using Raylib_cs;

namespace Matchbow.Desktop.Window;

/// <summary>
/// The window and its frame loop on the real clock: input in, one engine frame, the scene and UI
/// drawn, then paced to 60 frames a second until the window closes or the frame count is reached.
/// </summary>
internal static class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Matchbow";
    private const int FramesPerSecond = 60;

    public static int Run(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Asked before the library, which would crash the process where there is no display.
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } missing)
        {
            stderr.WriteLine($"Matchbow: {missing}; {DisplayCheck.HowToRunWithout}.");
            return DesktopProgram.ExitUsage;
        }

        // The runtime first: the window opens at the size the settings remember, and the data
        // folder is held before a window opens, so a copy locked out of it never shows one.
        var replay = InputSession.ReadReplay(options);
        using var runtime = new Runtime(DesktopProgram.RuntimeOptionsFor(options, stderr, replay));
        if (replay is not null)
        {
            InputSession.StartLikeRecording(runtime, replay);
        }

        LibraryLog.SendTo(stderr);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Asked-for sizes win over the size the settings remember; a replay opens at the recorded size.
        var first = replay is { Frames.Count: > 0 } ? replay.Frames[0] : null;
        Raylib.InitWindow(options.Width ?? first?.Width ?? runtime.Settings.WindowWidth, options.Height ?? first?.Height ?? runtime.Settings.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine($"Matchbow: no window could be opened (no OpenGL context on this display); {DisplayCheck.HowToRunWithout}.");
            return DesktopProgram.ExitUsage;
        }

        XConnectionGuard.Install(stderr, runtime.Dispose);

        try
        {
            Raylib.SetWindowMinSize(180, 320);
            // Escape and the function keys belong to the game, not to the library.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Loop(runtime, replay, options, stdout, stderr);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Runtime runtime, InputRecording? replay, DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        DesktopProgram.AttachInputEcho(runtime, options, stderr);
        using var fonts = new FontLibrary(runtime.Log);
        var text = new TextPainter(fonts);
        using var drawer = new SceneDrawer { RequestedRenderScale = options.RenderScale };
        using var ui = new UiDrawer(text, drawer.Targets);
        var input = new InputFeeder();
        using var audio = SoundBoard.TryOpen(stderr);
        var stats = new FrameStats();
        var updateStats = new FrameStats();
        var overlay = new FrameTimeOverlay();
        RenderHost.Current = drawer;
        runtime.Log.Write(fonts.Path is null ? "Matchbow: text uses the built-in font" : $"Matchbow: text uses {fonts.Path}");

        // A size asked for on the command line (or by a replay) is that run's own: the settings' window is left alone.
        var placement = new WindowPlacement(runtime.Settings, remembers: options.Width is null && options.Height is null && replay is not { Frames.Count: > 0 });
        placement.Restore();
        var sceneIndex = InputSession.SceneIndex(options, replay, runtime);
        using var session = InputSession.Start(options, runtime, replay, sceneIndex);
        var stops = new RunStops(options);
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
            var line = RunSummary.ForScene(runtime.Scenes.ActiveScene, frames);
            line.Set("width", Raylib.GetScreenWidth());
            line.Set("height", Raylib.GetScreenHeight());
            meter.Contribute(line);
            line.Set("drawCalls", drawer.DrawCalls);
            line.Set("triangles", drawer.Triangles);
            line.Set("renderScale", Math.Round(drawer.RenderScale, 3));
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

                if (session.Bot is { Driving: true } bot && InputFeeder.RealPress())
                {
                    // A real press: the player takes over from here.
                    bot.TakeOver();
                }

                // A replay's input is all in the recording; the devices are not read.
                if (!session.Replaying)
                {
                    input.ReportFocus = !session.DrivesPointer;
                    input.Feed(runtime.Input, delta, pointer: !session.DrivesPointer);
                }

                delta = session.BeforeFrame(runtime, delta);
                runtime.Step(delta);
                audio?.Play(runtime.Audio, runtime.Settings.EffectiveVolume, clock.Elapsed.TotalSeconds);
                updateStats.Add((float)((clock.Elapsed.TotalSeconds - start) * 1000.0));
                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                {
                    overlay.Visible = !overlay.Visible;
                }

                var scene = runtime.Scenes.ActiveScene;
                Raylib.BeginDrawing();
                drawer.DrawFrame(scene);
                ui.Draw(scene);
                overlay.Draw(text, stats, drawer.DrawCalls, drawer.Triangles);
                frames++;
                var last = stops.Reached(runtime, frames) || session.ReplayEnded;
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    SaveScreenshotKey(options.DataDirectory, stderr);
                }

                if (last && options.ScreenshotPath is { } shot)
                {
                    screenshotSaved = TrySaveScreenshot(shot, stderr);
                    screenshotFailed = !screenshotSaved;
                }

                Raylib.EndDrawing();
                var frameMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
                stats.Add((float)frameMs);
                meter.Add(frameMs, updateStats.Last);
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
            RenderHost.Current = null;
            placement.Remember();
        }

        if (options.ScreenshotPath is { } closingShot && !screenshotSaved && !screenshotFailed)
        {
            stderr.WriteLine($"Matchbow: the window closed before the last frame; no screenshot written to {closingShot}");
        }

        meter.Stop();
        if (options.Frames is not null || options.Levels is not null || options.RecordPath is not null || replay is not null)
        {
            stdout.WriteLine(summary().ToJson());
        }

        // The asked-for picture is missing: the run did not do all it was asked to.
        return screenshotFailed ? DesktopProgram.ExitFailure : DesktopProgram.ExitOk;
    }

    /// <summary>F12: a screenshot into the data folder; a failure costs one line, never the game.</summary>
    private static void SaveScreenshotKey(string dataDirectory, TextWriter stderr)
    {
        var path = Screenshots.NextPath(dataDirectory);
        if (TrySaveScreenshot(path, stderr))
        {
            stderr.WriteLine($"Matchbow: screenshot saved to {path}");
        }
    }

    private static bool TrySaveScreenshot(string path, TextWriter stderr)
    {
        try
        {
            Screenshots.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"Matchbow: could not save the screenshot {path}: {e.Message}");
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
