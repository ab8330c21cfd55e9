using Matchbow.Engine.Audio;
using Matchbow.Engine.Diagnostics;
using Matchbow.Engine.Input;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Randomness;
using Matchbow.Engine.Settings;
using Matchbow.Engine.Timing;

namespace Matchbow.Engine.Core;

/// <summary>
/// Everything the engine's statics reach: clock, input, random generator, log, preferences and
/// scenes. Creating a runtime makes it current, so a test that builds a fresh one shares nothing
/// with the test before it. Disposing it lets go of the data folder and closes the log file.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private readonly FrameLoop _frameLoop;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new GameClock(Options.FixedDelta);
        Input = new InputState();
        Random = new SharedRandom(Options.Seed);
        Log = Options.EchoLog ? new LogBuffer(echoToStandardError: true) : new LogBuffer(Options.ErrorOutput, Options.Verbose);
        Preferences = new PreferencesStore(Options.DataDirectory, Log);
        // Only once the folder is held: a second copy locked out of it must not write there.
        if (Options.WriteLogFile && Preferences.Folder is { } folder && Preferences.HoldsFolder)
        {
            Log.AttachFile(new LogFile(Path.Combine(folder, LogFile.DefaultFileName)));
        }

        Settings = new PlayerSettings(Options.DataDirectory, Log, folderWritable: !Preferences.FolderUnusable);
        _current = this;
        Scenes = new SceneManager(this, Options.BuildList);
        _frameLoop = new FrameLoop(this);
    }

    /// <summary>The runtime that the engine's static facades read.</summary>
    public static Runtime Current => _current ??= new Runtime();

    public RuntimeOptions Options { get; }

    public GameClock Clock { get; }

    public FrameSettings FrameSettings { get; } = new();

    public InputState Input { get; }

    public SharedRandom Random { get; }

    public LogBuffer Log { get; }

    public PreferencesStore Preferences { get; }

    /// <summary>The player's settings (sound, window, frame pace, motion), kept beside the preferences.</summary>
    public PlayerSettings Settings { get; }

    public SceneManager Scenes { get; }

    /// <summary>Set when game code asked the program to end; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Sound cues asked for by game code, waiting for the host to play them.</summary>
    public CueQueue Audio { get; } = new();

    /// <summary>Code-made pictures that outlive scene loads.</summary>
    public Ui.TextureCache Textures { get; } = new();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real (or manual) time.</summary>
    public void Step(float unscaledDelta) => _frameLoop.Step(unscaledDelta);

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Makes this runtime current again (for hosts that keep more than one).</summary>
    public void MakeCurrent() => _current = this;

    public void Dispose()
    {
        Preferences.Dispose();
        Log.Dispose();
    }
}
