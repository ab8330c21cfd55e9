namespace Matchbow.Host;

/// <summary>
/// A game's hooks into one run of the host's frame loop (see <see cref="HostedGame.StartRun"/>):
/// input of its own (a bot), a condition that ends the run, a failure that stops it. Every member
/// does nothing by default. They are called on the main thread with the run's runtime current.
/// </summary>
public class GameRun
{
    /// <summary>
    /// While true, the game feeds the pointer itself (in <see cref="BeforeFrame"/>) and the window host
    /// leaves the devices' pointer and the window focus out of the engine's input. Read every frame.
    /// </summary>
    public virtual bool DrivesPointer => false;

    /// <summary>
    /// Called in a window when a real press (mouse, touch, pad) arrives while <see cref="DrivesPointer"/>
    /// is true: the player takes over, and the game should stop driving.
    /// </summary>
    public virtual void TakeOver()
    {
    }

    /// <summary>
    /// Called every frame after the devices were read and before the frame runs: the game may write
    /// input of its own into <c>runtime.Input</c>. Not called while a recording is replayed.
    /// </summary>
    public virtual void BeforeFrame(Runtime runtime)
    {
    }

    /// <summary>
    /// Called after each frame: true ends the run now (its summary line is printed, and the
    /// <c>--screenshot</c> taken of this frame in a window).
    /// </summary>
    /// <param name="runtime">The run's runtime.</param>
    /// <param name="frames">Frames run so far.</param>
    public virtual bool Finished(Runtime runtime, int frames) => false;

    /// <summary>
    /// The name of the screen the frame just run shows (e.g. "landing", "play", "results"): the
    /// summary line's "screens" object gives each screen's frame figures apart. Called once every
    /// frame, after the frame's update (and the scene load it may have ended with) and before it is
    /// drawn, so a frame counts for the screen it draws: the frame whose update changes the screen
    /// counts for the new one, a scene's first frame for the screen that scene shows first. Called
    /// every frame: return a string the game keeps (a constant), not one built per frame. The host
    /// tells up to 16 screens apart and counts the frames of any further one under "other".
    /// Default: the game's <see cref="HostedGame.Screen"/> (whose own default is the active scene's
    /// name; so is the name for null or an empty one).
    /// </summary>
    /// <param name="runtime">The run's runtime.</param>
    public virtual string? Screen(Runtime runtime) => Game is { } game ? game.Screen(runtime) : runtime.Scenes.ActiveScene.Name;

    /// <summary>The game this run belongs to, set by the host when the game's <see cref="HostedGame.StartRun"/> hands it over.</summary>
    internal HostedGame? Game { get; set; }

    /// <summary>
    /// Called after each headless frame: a reason to stop the run as failed (e.g. a bot that makes
    /// no progress), printed after the product name; the summary line is still printed and the
    /// exit code is <see cref="ExitCodes.Failure"/>. Null lets the run go on.
    /// </summary>
    public virtual string? HeadlessFailure(Runtime runtime) => null;

    /// <summary>
    /// Called once when the run ends, after its last frame and before its summary line is written
    /// and its runtime disposed: on every end that leaves the process in control (the frame limit,
    /// <see cref="Finished"/>, a <see cref="HeadlessFailure"/>, the window closed by the user or the
    /// window manager, a quit request, the end of a replay). Not called when the frame loop throws or
    /// the display connection is lost. The game settles here what the run still owes (e.g. rewards
    /// still on their way), so the summary and the stored data agree.
    /// </summary>
    /// <param name="runtime">The run's runtime, still current.</param>
    public virtual void Ending(Runtime runtime)
    {
    }
}
