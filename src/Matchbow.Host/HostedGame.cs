using System.Reflection;
using Matchbow.Engine.Audio.Music;
using Matchbow.Engine.Ui;
using Matchbow.Host.Audio;
using Matchbow.Host.CommandLine;

namespace Matchbow.Host;

/// <summary>
/// What a game gives the host (<see cref="GameHost.Run(IReadOnlyList{string}, HostedGame)"/>): its
/// build list and name, and optionally options of its own, fields of the summary line, sounds for
/// the cues it registers, and per-run hooks (<see cref="StartRun"/>). Everything else (the window,
/// drawing, input, the host's options, screenshots, the frame-time overlay) is the host's.
/// The host calls these members on the thread that called <see cref="GameHost.Run(IReadOnlyList{string}, HostedGame)"/>.
/// </summary>
public abstract class HostedGame
{
    /// <summary>
    /// The game's name as its messages start ("Name: no audio device; the game runs silent") and
    /// as the window's title.
    /// </summary>
    public abstract string ProductName { get; }

    /// <summary>The scenes by build index; the run starts in the first unless <c>--scene</c> names another.</summary>
    public abstract IReadOnlyList<SceneDefinition> Scenes { get; }

    /// <summary>The folder under the user's data directory that holds the game's data (default: <see cref="ProductName"/> in lower case).</summary>
    public virtual string DataFolderName => ProductName.ToLowerInvariant();

    /// <summary>The name of the log file kept in the data folder (default: <see cref="DataFolderName"/> with ".log").</summary>
    public virtual string LogFileName => DataFolderName + ".log";

    /// <summary>
    /// The name of the lock file that holds the data folder while the game runs (default: <see cref="DataFolderName"/>
    /// with ".lock"). A plain file name; the run fails to start with <see cref="ArgumentException"/> otherwise.
    /// </summary>
    public virtual string LockFileName => DataFolderName + ".lock";

    /// <summary>
    /// The kind written at the head of the game's input recordings (<c>--record</c>); <c>--replay</c> refuses a
    /// recording of any other kind as another game's. Default: <see cref="DataFolderName"/> with " input".
    /// </summary>
    public virtual string RecordingKind => DataFolderName + " input";

    /// <summary>The program's name in the first line of <c>--help</c> (default: the entry assembly's name).</summary>
    public virtual string ExecutableName => Assembly.GetEntryAssembly()?.GetName().Name ?? ProductName;

    /// <summary>
    /// This build as input recordings name it; <c>--replay</c> refuses a recording made by another
    /// build. Default: the informational version of the assembly the game's type lives in.
    /// </summary>
    public virtual string BuildVersion =>
        GetType().Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? GetType().Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>
    /// What a window shows from the moment it opens until the first scene's first frame is drawn
    /// (default: <see cref="ProductName"/> in white on a dark blue).
    /// </summary>
    public virtual TitleCard TitleCard => new(ProductName, new Color(0.1f, 0.12f, 0.2f), Color.White);

    /// <summary>The game's own command-line options, listed in <c>--help</c> among the host's (default: none).</summary>
    public virtual IReadOnlyList<GameOption> Options => [];

    /// <summary>
    /// How else than <c>--frames</c> or <c>--replay</c> the game's options can end a headless run,
    /// for the message that refuses a headless run with no end (e.g. "'--autoplay' with '--levels N'");
    /// null when they cannot.
    /// </summary>
    public virtual string? HeadlessRunEnd => null;

    /// <summary>
    /// Checks the game's options against each other and against the host's, once the host's own
    /// rules have passed; throws <see cref="CommandLineException"/> naming the option at fault.
    /// </summary>
    /// <exception cref="CommandLineException">The options cannot be run together.</exception>
    public virtual void CheckOptions(HostOptions options)
    {
    }

    /// <summary>
    /// Whether the game's options make the run end by itself (see <see cref="GameRun.Finished"/>): a
    /// headless run then needs no <c>--frames</c>, and a window run prints its summary line at the end.
    /// </summary>
    public virtual bool EndsRunItself(HostOptions options) => false;

    /// <summary>
    /// Called once before anything runs, after the command line was read: a reason the game cannot
    /// start (e.g. a faulty data file, naming what is wrong), printed after the product name with
    /// exit code <see cref="ExitCodes.Failure"/>; null lets the run go on.
    /// </summary>
    public virtual string? StartProblem() => null;

    /// <summary>
    /// Adds the game's fields to the summary line of a run, after "frames" and before the host's
    /// timing fields; <paramref name="scene"/> is the active scene. Called on the main thread with the
    /// run's runtime current, at the end of the run and, with <c>--stats</c>, every few seconds.
    /// When the game sets no "scene" field the host adds one with the scene's name.
    /// </summary>
    public virtual void ContributeSummary(RunSummary summary, Scene scene)
    {
    }

    /// <summary>
    /// The sound of a cue the game registered (<see cref="CueQueue.Register"/>), asked once, when the
    /// window host first meets the cue between two frames; null leaves it silent. The built-in
    /// <see cref="SoundCue"/> values have the host's own sounds and are not asked for.
    /// </summary>
    /// <param name="cueName">The name the cue was registered under.</param>
    public virtual CueSound? SoundFor(string cueName) => null;

    /// <summary>
    /// How to make the music track or ambience bed named <paramref name="name"/> (asked for through
    /// <see cref="MusicRequest"/>), asked once, when the window host first meets the name; null leaves it
    /// silent. The host runs the returned function on a worker thread, so it must be pure sample work
    /// (no engine calls), e.g. <c>() =&gt; LoopSynthesizer.Render(score)</c>.
    /// </summary>
    /// <param name="name">The name the game asked for.</param>
    public virtual Func<LoopSamples>? MusicFor(string name) => null;

    /// <summary>
    /// The hooks of one run, created once its runtime exists and before the first scene loads (the
    /// runtime is current). Default: a run the game does not drive.
    /// </summary>
    /// <param name="options">The parsed command line.</param>
    /// <param name="runtime">The run's runtime.</param>
    /// <param name="replaying">True when a recording drives the input (<c>--replay</c>): the game must not feed input of its own.</param>
    public virtual GameRun StartRun(HostOptions options, Runtime runtime, bool replaying) => new();

    /// <summary>
    /// The name of the screen the frame just run shows ("landing", "play", "results"), for the
    /// summary line's per-screen figures, without a <see cref="GameRun"/> of the game's own; a run's
    /// <see cref="GameRun.Screen"/> asks this unless it is overridden. Called once a frame, after its
    /// update and before it is drawn: return a string the game keeps (a constant). Default: the
    /// active scene's name.
    /// </summary>
    /// <param name="runtime">The run's runtime.</param>
    public virtual string? Screen(Runtime runtime) => runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// Adds to <paramref name="into"/> where the game's controls and counters show now (screen
    /// pixels, origin bottom-left), so the host's own panels (the F3 figures) keep clear of them.
    /// Called on the frame thread, only while such a panel is up; the list is the host's, cleared
    /// before each call. Default: nothing to keep clear of.
    /// </summary>
    /// <param name="scene">The active scene.</param>
    /// <param name="into">The host's list to add to.</param>
    public virtual void CollectHud(Scene scene, List<ScreenRect> into)
    {
    }
}
