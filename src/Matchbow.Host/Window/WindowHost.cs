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

        // The font is rasterised while the runtime starts and the window opens.
        var fonts = FontLibrary.Prepare();

        // The runtime first: the window opens at the size the settings remember, and the data
        // folder is held before a window opens, so a copy locked out of it never shows one.
        using var replay = InputSession.ReadReplay(run);
        using var runtime = new Runtime(run.RuntimeOptions(replay));
        if (replay is not null)
        {
            InputSession.StartLikeRecording(runtime, replay);
        }

        LibraryLog.SendTo(stderr, product);
        // The library's own F12 and Ctrl+F12 captures land in the directory it starts in: one of the run's own.
        using var workingDirectory = PrivateWorkingDirectory.Enter(run.Game.DataFolderName);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Asked-for sizes win over the size the settings remember; a replay opens at the recorded size.
        var first = replay?.First;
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
            // A picture at once: the first frame builds the first scene, which takes a while.
            TitleCardPainter.Show(run.Game.TitleCard);
            return Loop(runtime, replay, run, fonts);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Runtime runtime, Replay? replay, HostedRun run, Task<FontLibrary.Preparation> preparedFonts)
    {
        var options = run.Options;
        var stderr = run.Stderr;
        var product = run.Product;
        run.AttachInputEcho(runtime);
        using var fonts = new FontLibrary(preparedFonts, runtime.Log, product);
        var text = new TextPainter(fonts);
        using var drawer = new SceneDrawer { RequestedRenderScale = options.RenderScale };
        using var ui = new UiDrawer(text, drawer.Targets);
        using var input = new InputFeeder();
        using var audio = SoundBoard.TryOpen(stderr, product, run.Game.SoundFor);
        // Declared after the board, so it closes before the board closes the device.
        using var music = audio is null ? null : MusicPlayer.Open(stderr, product, run.Game.MusicFor);
        var stats = new FrameStats();
        var updateStats = new FrameStats();
        var overlay = new FrameTimeOverlay();
        runtime.RenderHost = drawer;
        runtime.Log.Write(fonts.Path is null ? $"{product}: text uses the built-in font" : $"{product}: text uses {fonts.Path}");

        // A size asked for on the command line (or by a replay) is that run's own: the settings' window is left alone.
        var placement = new WindowPlacement(runtime.Settings, remembers: options.Width is null && options.Height is null && replay?.First is null);
        placement.Restore();
        var sceneIndex = InputSession.SceneIndex(run, replay, runtime);
        using var session = InputSession.Start(run, runtime, replay, sceneIndex);
        var meter = new RunMeter();
        var periodic = options.Stats ? new PeriodicStats(stderr) : null;
        using var signals = StopSignals.Install();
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
            line.Set("renderScale", Math.Round(drawer.Scale.Median(), 3));
            line.Set("renderTargets", drawer.Targets.Count);
            line.Set("uiTextures", ui.TextureCount);
            if (music is not null)
            {
                line.Set("musicDry", music.Dry);
            }

            meter.ContributeScreens(line);
            return line;
        };
        meter.Start();
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !session.ReplayEnded && !signals.Received)
            {
                var start = clock.Elapsed.TotalSeconds;
                var delta = (float)(start - lastStart);
                var realDelta = delta;
                lastStart = start;

                if (!session.Replaying && session.Game.DrivesPointer && input.RealPress())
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
                var settings = runtime.Settings;
                var cue = audio?.Play(runtime.Audio, settings.EffectiveVolume, settings.EffectsVolume, clock.Elapsed.TotalSeconds) ?? 0f;
                if (music is not null)
                {
                    if (cue > 0f)
                    {
                        music.Duck(cue);
                    }

                    // Music stands still while the game is paused or the window is away, and goes on from there.
                    music.Step(runtime.Music, settings.MusicVolume, runtime.Audio.Paused || !runtime.Input.HasFocus, realDelta);
                }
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
                if (overlay.Visible)
                {
                    overlay.Hud.Clear();
                    run.Game.CollectHud(scene, overlay.Hud);
                }

                overlay.Draw(text, stats, drawer.DrawCalls, drawer.Triangles, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                frames++;
                var last = session.Finished(run, runtime, frames) || session.ReplayEnded;
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    SaveScreenshotKey(replay is null ? options.DataDirectory : null, run);
                }

                if (last && options.ScreenshotPath is { } shot)
                {
                    screenshotSaved = TrySaveScreenshot(shot, run);
                    screenshotFailed = !screenshotSaved;
                }

                Raylib.EndDrawing();
                var frameMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
                stats.Add((float)frameMs);
                drawer.Scale.Add((float)frameMs, drawer.RenderScale);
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
        session.CloseRecording();
        if (options.Frames is not null || options.RecordPath is not null || replay is not null || run.Game.EndsRunItself(options) || signals.Received)
        {
            run.Stdout.WriteLine(summary().ToJson());
        }

        if (signals.Received)
        {
            stderr.WriteLine($"{product}: stopped by {signals.Name} after {frames} frames");
            return signals.ExitCode;
        }

        // The asked-for picture or recording is missing: the run did not do all it was asked to.
        return screenshotFailed || session.RecordingFailed ? ExitCodes.Failure : ExitCodes.Ok;
    }

    /// <summary>F12: a screenshot into the data folder (a temporary folder during a replay); a failure costs one line, never the game.</summary>
    private static void SaveScreenshotKey(string? dataDirectory, HostedRun run)
    {
        var folder = Screenshots.KeyFolder(dataDirectory, run.Game.DataFolderName);
        try
        {
            var path = Screenshots.SaveNew(folder, run.Game.DataFolderName);
            run.Stderr.WriteLine($"{run.Product}: screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run.Stderr.WriteLine($"{run.Product}: could not save the screenshot in {folder}: {e.Message}");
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
