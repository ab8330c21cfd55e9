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

    // The managed thread inside a frame or a scene load of any runtime, 0 when none: the statics above
    // are one per process, so a second thread switching or stepping a runtime meanwhile would corrupt both runs.
    private static int _steppingThread;

    private readonly FrameLoop _frameLoop;
    private readonly TypedSlots _runState = new();
    private int _frameThread;

    /// <summary>
    /// Creates a runtime and makes it <see cref="Current"/>: a fresh clock, input, random generator and
    /// log, the preferences and settings opened in <see cref="RuntimeOptions.DataDirectory"/> (the folder
    /// is locked for this process), and an empty active scene. Load the first scene through
    /// <see cref="Scenes"/>.
    /// </summary>
    /// <exception cref="Persistence.DataFolderInUseException">Another process holds the data folder; nothing in it was touched.</exception>
    /// <exception cref="InvalidOperationException">Another thread is inside a frame (see <see cref="ConcurrentUseMessage"/>); nothing was opened.</exception>
    /// <exception cref="ArgumentException"><see cref="RuntimeOptions.LogFileName"/> or <see cref="RuntimeOptions.LockFileName"/> is empty or names a folder.</exception>
    public Runtime(RuntimeOptions? options = null)
    {
        // Before the data folder is locked, so a refused runtime leaves nothing held.
        RefuseWhileAnotherThreadSteps();
        Options = options ?? new RuntimeOptions();
        if (string.IsNullOrWhiteSpace(Options.LogFileName) || Path.GetFileName(Options.LogFileName) != Options.LogFileName)
        {
            throw new ArgumentException($"The log file's name must be a plain file name, not '{Options.LogFileName}'.", nameof(options));
        }

        if (!FolderLock.IsPlainFileName(Options.LockFileName))
        {
            throw new ArgumentException($"The lock file's name must be a plain file name, not '{Options.LockFileName}'.", nameof(options));
        }

        Clock = new GameClock(Options.FixedDelta);
        Input = new InputState();
        Random = new SharedRandom(Options.Seed);
        Log = Options.EchoLog ? new LogBuffer(echoToStandardError: true) : new LogBuffer(Options.ErrorOutput, Options.Verbose);
        Preferences = new PreferencesStore(Options.DataDirectory, Log, Options.LockFileName);
        // Only once the folder is held: a second copy locked out of it must not write there.
        if (Options.WriteLogFile && Preferences.Folder is { } folder && Preferences.HoldsFolder)
        {
            Log.AttachFile(new LogFile(Path.Combine(folder, Options.LogFileName)));
        }

        Settings = new PlayerSettings(Options.DataDirectory, Log, folderWritable: !Preferences.FolderUnusable);
        Preferences.GuardedBy = this;
        Audio.GuardedBy = this;
        Music.GuardedBy = this;
        _frameThread = Environment.CurrentManagedThreadId;
        _current = this;
        Scenes = new SceneManager(this, Options.BuildList);
        _frameLoop = new FrameLoop(this);
    }

    /// <summary>
    /// The runtime that the engine's static facades read: the one created (or made current) last. When none
    /// exists yet, a default one is made on first use (in-memory preferences, a seed from the clock).
    /// </summary>
    public static Runtime Current => _current ??= new Runtime();

    /// <summary>The options the runtime was created with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>The scaled and unscaled clocks of this runtime; <see cref="Timing.Time"/> reads them.</summary>
    public GameClock Clock { get; }

    /// <summary>The frame pace game code asks of the host.</summary>
    public FrameSettings FrameSettings { get; } = new();

    /// <summary>The pointer, touches, keys and gamepad as the host fed them for this frame.</summary>
    public InputState Input { get; }

    /// <summary>The shared random generator, seeded from <see cref="RuntimeOptions.Seed"/>.</summary>
    public SharedRandom Random { get; }

    /// <summary>The debug log of this runtime.</summary>
    public LogBuffer Log { get; }

    /// <summary>The persisted integer preferences of the data folder (in memory only without one).</summary>
    public PreferencesStore Preferences { get; }

    /// <summary>The player's settings (sound, window, frame pace, motion), kept beside the preferences.</summary>
    public PlayerSettings Settings { get; }

    /// <summary>The build list and the active scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Set when game code asked the program to end; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Sound cues asked for by game code, waiting for the host to play them.</summary>
    public CueQueue Audio { get; } = new();

    /// <summary>The music and ambience game code wants playing, streamed by the host.</summary>
    public MusicRequest Music { get; } = new();

    /// <summary>Code-made pictures that outlive scene loads.</summary>
    public Ui.TextureCache Textures { get; } = new();

    /// <summary>
    /// The host that draws this run's cameras into their textures (the window host sets it); null when
    /// headless. <see cref="Rendering.RenderHost.Current"/> reads it on the current runtime.
    /// </summary>
    public Rendering.IRenderHost? RenderHost { get; set; }

    /// <summary>
    /// The run's state of type <typeparamref name="T"/> (a tally, a client of a service, a backend):
    /// made by <paramref name="create"/> on first use and kept until the runtime goes, across scene loads.
    /// Each runtime has its own. Pass a static lambda so that nothing is allocated per call.
    /// </summary>
    public T State<T>(Func<Runtime, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_runState.Get<T>() is { } existing)
        {
            return existing;
        }

        var made = create(this) ?? throw new InvalidOperationException($"The maker of the run's {typeof(T).Name} returned null.");
        _runState.Set(made);
        return made;
    }

    /// <summary>The run's state of type <typeparamref name="T"/> if any was made or set, else null.</summary>
    public T? FindState<T>() where T : class => _runState.Get<T>();

    /// <summary>Replaces the run's state of type <typeparamref name="T"/>; null forgets it.</summary>
    public void SetState<T>(T? value) where T : class => _runState.Set(value);

    /// <summary>
    /// The message of the <see cref="InvalidOperationException"/> thrown when a runtime is created,
    /// made current, stepped or loads a scene on one thread while another thread is inside a frame or a
    /// scene load.
    /// </summary>
    public const string ConcurrentUseMessage =
        "Another thread is running a frame or loading a scene: the engine's statics (Time, Input, Preferences, the scene's services) " +
        "read one current runtime per process, so runtimes are created and stepped one thread at a time. " +
        "Run tests that use a runtime or a HeadlessRunner one after another " +
        "(xunit: [assembly: CollectionBehavior(DisableTestParallelization = true)]).";

    /// <summary>
    /// The managed thread id of this runtime's frame thread: the thread that last created, made current,
    /// stepped it or loaded a scene into it. The scene and its objects, the bus, sound requests, the
    /// preferences and the UI are touched only there (see <see cref="RequireFrameThread"/>).
    /// </summary>
    public int FrameThreadId => Volatile.Read(ref _frameThread);

    /// <summary>Whether the calling thread is this runtime's frame thread.</summary>
    public bool IsFrameThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _frameThread);

    /// <summary>
    /// Fails at once when called from another thread than the frame thread, naming <paramref name="call"/>
    /// and both threads. The engine's entry points that touch the scene, the bus, sound requests, the
    /// preferences and the UI call it first; one comparison, nothing allocated when it passes.
    /// </summary>
    /// <param name="call">What was called, as the caller wrote it (for example "Msg.QueueMsg").</param>
    /// <exception cref="InvalidOperationException">The calling thread is not the frame thread.</exception>
    public void RequireFrameThread(string call)
    {
        if (Environment.CurrentManagedThreadId != Volatile.Read(ref _frameThread))
        {
            ThrowNotOnFrameThread(call);
        }
    }

    /// <summary>Continuations of awaits begun in this runtime's scenes, waiting for the frame loop.</summary>
    internal ContinuationQueue Continuations { get; } = new();

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds of real (or manual) time, on the calling
    /// thread, which becomes the frame thread. Awaits begun in the scene's code come back inside a later
    /// step of this runtime (after the behaviours' Update and the delayed calls, before routines).
    /// </summary>
    /// <exception cref="InvalidOperationException">Another thread is inside a frame at the same time (see <see cref="ConcurrentUseMessage"/>).</exception>
    public void Step(float unscaledDelta)
    {
        var outer = EnterFrame();
        var outerContext = SynchronizationContext.Current;
        try
        {
            BindFrameThread();
            _frameLoop.Step(unscaledDelta);
            Preferences.ReportBackgroundFailure();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
            LeaveFrame(outer);
        }
    }

    internal void BindFrameThread() => Volatile.Write(ref _frameThread, Environment.CurrentManagedThreadId);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void ThrowNotOnFrameThread(string call)
    {
        var thread = Thread.CurrentThread;
        var name = thread.IsThreadPoolThread ? " (a thread-pool thread)" : thread.Name is { Length: > 0 } n ? $" '{n}'" : "";
        throw new InvalidOperationException(
            $"{call} was called on thread {thread.ManagedThreadId}{name}, but only the frame thread (thread {FrameThreadId}, " +
            "the one that steps this runtime) may touch the scene and its objects, the bus, sound requests, the preferences and the UI. " +
            "Do only pure work on other threads and hand the result back; after an await inside a behaviour, code comes back on the frame thread.");
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Makes this runtime current again (for hosts that keep more than one), with the calling thread as its frame thread.</summary>
    /// <exception cref="InvalidOperationException">Another thread is inside a frame (see <see cref="ConcurrentUseMessage"/>).</exception>
    public void MakeCurrent()
    {
        RefuseWhileAnotherThreadSteps();
        BindFrameThread();
        _current = this;
    }

    /// <summary>
    /// Marks this thread as inside a frame (or a scene load); returns the mark found, which
    /// <see cref="LeaveFrame"/> takes back. Nested on one thread, the outer call keeps the mark.
    /// </summary>
    internal static int EnterFrame()
    {
        var thread = Environment.CurrentManagedThreadId;
        var found = Interlocked.CompareExchange(ref _steppingThread, thread, 0);
        if (found != 0 && found != thread)
        {
            throw new InvalidOperationException(ConcurrentUseMessage);
        }

        return found;
    }

    internal static void LeaveFrame(int found)
    {
        if (found == 0)
        {
            Volatile.Write(ref _steppingThread, 0);
        }
    }

    private static void RefuseWhileAnotherThreadSteps()
    {
        var inFrame = Volatile.Read(ref _steppingThread);
        if (inFrame != 0 && inFrame != Environment.CurrentManagedThreadId)
        {
            throw new InvalidOperationException(ConcurrentUseMessage);
        }
    }

    /// <summary>
    /// Saves nothing further: releases the data folder's lock and closes the log file. The runtime stays
    /// <see cref="Current"/> until another is created.
    /// </summary>
    public void Dispose()
    {
        Preferences.Dispose();
        Log.Dispose();
    }
}
