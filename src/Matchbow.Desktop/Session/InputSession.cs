using System.Reflection;
using Matchbow.Host.CommandLine;
using Matchbow.Engine.Recording;
using Matchbow.Game.Autoplay;

namespace Matchbow.Desktop.Session;

/// <summary>
/// Who drives a run's input besides the devices: the bot, or a recording played back; and the
/// recorder that keeps every frame's input when asked to. Both hosts call it once a frame, after
/// the devices have been read and before the frame runs.
/// </summary>
internal sealed class InputSession : IDisposable
{
    private readonly InputRecording? _replay;
    private readonly InputRecorder? _recorder;
    private int _nextFrame;

    private InputSession(AutoPlayer? bot, InputRecording? replay, InputRecorder? recorder)
    {
        Bot = bot;
        _replay = replay;
        _recorder = recorder;
    }

    /// <summary>This build, as recordings name it: a recording from another build is refused.</summary>
    public static string BuildVersion { get; } =
        typeof(InputSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(InputSession).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    public AutoPlayer? Bot { get; }

    public bool Replaying => _replay is not null;

    /// <summary>The devices' pointer is left alone: the bot (until a real press takes over) or the recording drives it.</summary>
    public bool DrivesPointer => Replaying || Bot is { Driving: true };

    /// <summary>The recording has no frame left: the run ends.</summary>
    public bool ReplayEnded => _replay is not null && _nextFrame >= _replay.Frames.Count;

    /// <summary>Reads the file to replay, when asked; a faulty file throws <see cref="RecordingFormatException"/>.</summary>
    public static InputRecording? ReadReplay(DesktopOptions options)
    {
        if (options.ReplayPath is not { } path)
        {
            return null;
        }

        try
        {
            return InputRecording.Read(path, BuildVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"option '--replay' cannot read '{path}': {e.Message.TrimEnd('.')}");
        }
    }

    /// <summary>Puts a fresh runtime where the recorded run started: preferences and the setting that changes play.</summary>
    public static void StartLikeRecording(Runtime runtime, InputRecording replay)
    {
        foreach (var (key, value) in replay.Header.Preferences)
        {
            runtime.Preferences.SetInt(key, value);
        }

        runtime.Settings.ReduceMotion = replay.Header.ReduceMotion;
    }

    /// <summary>The scene to start in: the recording's, or the one asked for.</summary>
    public static int SceneIndex(DesktopOptions options, InputRecording? replay, Runtime runtime)
    {
        if (replay is null)
        {
            return DesktopProgram.SceneIndex(options);
        }

        var index = runtime.Scenes.IndexOf(replay.Header.Scene);
        return index >= 0 ? index : throw new RecordingFormatException(1, $"scene '{replay.Header.Scene}' is not in this build");
    }

    public static InputSession Start(DesktopOptions options, Runtime runtime, InputRecording? replay, int sceneIndex)
    {
        var bot = replay is null ? DesktopProgram.CreateBot(options, runtime) : null;
        InputRecorder? recorder = null;
        if (options.RecordPath is { } path)
        {
            var header = new RecordingHeader
            {
                Version = BuildVersion,
                Seed = runtime.Random.Seed,
                Scene = runtime.Scenes.BuildList[sceneIndex].Name,
                Preferences = new Dictionary<string, int>(runtime.Preferences.Values, StringComparer.Ordinal),
                ReduceMotion = runtime.Settings.ReduceMotion,
            };
            try
            {
                recorder = InputRecorder.Create(path, header);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new CommandLineException($"option '--record' cannot write '{path}': {e.Message.TrimEnd('.')}");
            }
        }

        return new InputSession(bot, replay, recorder);
    }

    /// <summary>
    /// Writes this frame's input from the bot or the recording, and records it. Returns the time
    /// the frame is to run: <paramref name="delta"/>, or the recorded one when replaying.
    /// </summary>
    public float BeforeFrame(Runtime runtime, float delta)
    {
        if (_replay is not null)
        {
            var frame = _replay.Frames[_nextFrame++];
            frame.Apply(runtime.Input);
            delta = frame.Delta;
        }
        else
        {
            Bot?.Feed(runtime);
        }

        _recorder?.Write(delta, runtime.Input);
        return delta;
    }

    public void Dispose() => _recorder?.Dispose();
}
