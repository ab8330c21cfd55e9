using Matchbow.Engine.Recording;
using Matchbow.Host.CommandLine;

namespace Matchbow.Host.Session;

/// <summary>
/// Who drives a run's input besides the devices: the game (its bot), or a recording played back;
/// and the recorder that keeps every frame's input when asked to. Both hosts call it once a frame,
/// after the devices have been read and before the frame runs.
/// </summary>
internal sealed class InputSession : IDisposable
{
    private readonly Replay? _replay;
    private readonly InputRecorder? _recorder;
    private readonly HostedRun _run;
    private bool _recordingFailureReported;

    private InputSession(HostedRun run, GameRun game, Replay? replay, InputRecorder? recorder)
    {
        _run = run;
        Game = game;
        _replay = replay;
        _recorder = recorder;
    }

    /// <summary>The game's hooks into this run.</summary>
    public GameRun Game { get; }

    public bool Replaying => _replay is not null;

    /// <summary>The devices' pointer is left alone: the game (until a real press takes over) or the recording drives it.</summary>
    public bool DrivesPointer => Replaying || Game.DrivesPointer;

    /// <summary>The recording has no frame left: the run ends.</summary>
    public bool ReplayEnded => _replay is not null && _replay.Ended;

    /// <summary>Reads the file to replay, when asked; a faulty file throws <see cref="RecordingFormatException"/>.</summary>
    public static Replay? ReadReplay(HostedRun run)
    {
        if (run.Options.ReplayPath is not { } path)
        {
            return null;
        }

        try
        {
            return Replay.Open(path, run.Game.BuildVersion, run.Game.RecordingKind);
        }
        catch (FileNotFoundException)
        {
            throw new CommandLineException($"option '--replay': there is no file '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"option '--replay' cannot read '{path}': {e.Message.TrimEnd('.')}");
        }
    }

    /// <summary>Puts a fresh runtime where the recorded run started: preferences and the setting that changes play.</summary>
    public static void StartLikeRecording(Runtime runtime, Replay replay)
    {
        foreach (var (key, value) in replay.Header.Preferences)
        {
            runtime.Preferences.SetInt(key, value);
        }

        runtime.Settings.ReduceMotion = replay.Header.ReduceMotion;
    }

    /// <summary>The scene to start in: the recording's, or the one asked for.</summary>
    public static int SceneIndex(HostedRun run, Replay? replay, Runtime runtime)
    {
        if (replay is null)
        {
            return run.SceneIndex();
        }

        var index = runtime.Scenes.IndexOf(replay.Header.Scene);
        return index >= 0 ? index : throw new RecordingFormatException(1, $"scene '{replay.Header.Scene}' is not in this build");
    }

    public static InputSession Start(HostedRun run, Runtime runtime, Replay? replay, int sceneIndex)
    {
        var game = run.Game.StartRun(run.Options, runtime, replay is not null);
        game.Game = run.Game;
        InputRecorder? recorder = null;
        if (run.Options.RecordPath is { } path)
        {
            var header = new RecordingHeader
            {
                Kind = run.Game.RecordingKind,
                Version = run.Game.BuildVersion,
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

        return new InputSession(run, game, replay, recorder);
    }

    /// <summary>
    /// Writes this frame's input from the game or the recording, and records it. Returns the time
    /// the frame is to run: <paramref name="delta"/>, or the recorded one when replaying.
    /// </summary>
    public float BeforeFrame(Runtime runtime, float delta)
    {
        if (_replay is not null)
        {
            var frame = _replay.Next();
            frame.Apply(runtime.Input);
            delta = frame.Delta;
        }
        else
        {
            Game.BeforeFrame(runtime);
        }

        _recorder?.Write(delta, runtime.Input);
        ReportRecordingFailure();
        return delta;
    }

    /// <summary>The recording stopped before the run's end (a write failed): the run did not do all it was asked to.</summary>
    public bool RecordingFailed => _recorder?.FailureReason is not null;

    /// <summary>Writes the closing line of the recording now (also done on dispose), and says once if the recording stopped.</summary>
    public void CloseRecording()
    {
        _recorder?.Close();
        ReportRecordingFailure();
    }

    // One line, the first time: the run plays on and its summary is still written.
    private void ReportRecordingFailure()
    {
        if (_recordingFailureReported || _recorder?.FailureReason is not { } reason)
        {
            return;
        }

        _recordingFailureReported = true;
        var why = _recorder.DiskFull ? $"the disk is full ({reason.TrimEnd('.')})" : $"it cannot be written ({reason.TrimEnd('.')})";
        _run.Stderr.WriteLine($"{_run.Product}: the recording {_run.Options.RecordPath} stopped after {_recorder.Frames} frames: {why}; the run goes on unrecorded and the file cannot be replayed");
    }

    /// <summary>True when the run should end now that <paramref name="frames"/> frames have run: --frames reached, or the game's own end.</summary>
    public bool Finished(HostedRun run, Runtime runtime, int frames) =>
        (run.Options.Frames is { } limit && frames >= limit) || Game.Finished(runtime, frames);

    public void Dispose() => _recorder?.Dispose();
}
