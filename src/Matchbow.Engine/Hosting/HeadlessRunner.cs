using System.Numerics;
using Matchbow.Engine.Core;
using Matchbow.Engine.Input;
using Matchbow.Engine.Ui;

namespace Matchbow.Engine.Hosting;

/// <summary>
/// Runs scenes without a window on a manual clock (1/60 s a frame unless told otherwise), with a
/// scripted pointer and keys. Tests and the executable's headless mode both drive the game with it.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>The length of a frame the runner steps unless told otherwise: 1/60 s.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>
    /// Creates a fresh <see cref="Core.Runtime"/> from <paramref name="options"/> (it becomes current) with
    /// an empty active scene; load a scene with <see cref="Load(int)"/> before stepping. Each frame lasts
    /// <paramref name="frameTime"/> seconds of unscaled time.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="frameTime"/> is not positive.</exception>
    /// <exception cref="Persistence.DataFolderInUseException">Another process holds the data folder of <paramref name="options"/>.</exception>
    public HeadlessRunner(RuntimeOptions options, float frameTime = DefaultFrameTime)
    {
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must last a positive time.");
        }

        Runtime = new Runtime(options);
        FrameTime = frameTime;
    }

    /// <summary>The runtime this runner steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>Seconds of unscaled time each frame lasts; may be changed between steps.</summary>
    public float FrameTime { get; set; }

    /// <summary>The active scene (it changes when a scene load takes effect).</summary>
    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>The runtime's input, for scripting keys and touches the helpers here do not cover.</summary>
    public InputState Input => Runtime.Input;

    /// <summary>Frames stepped by this runner so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Loads the scene with this build index at once, replacing the active one; its creation steps have run
    /// when this returns, its first frames run in the next <see cref="Step"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this index in the build list.</exception>
    public Scene Load(int buildIndex) => Runtime.Scenes.LoadSceneNow(buildIndex);

    /// <summary>
    /// Loads the scene of the build list with this name (case-insensitive) at once, as
    /// <see cref="Load(int)"/> does.
    /// </summary>
    /// <exception cref="ArgumentException">No scene of the build list has this name.</exception>
    public Scene Load(string sceneName)
    {
        var index = Runtime.Scenes.IndexOf(sceneName);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named '{sceneName}' in the build list.", nameof(sceneName));
        }

        return Load(index);
    }

    /// <summary>
    /// Makes this runner's runtime current, then runs <paramref name="frames"/> frames of
    /// <see cref="FrameTime"/> seconds each.
    /// </summary>
    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
            FramesRun++;
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    /// <returns>The number of frames run before the condition held (0 when it held at once).</returns>
    /// <exception cref="TimeoutException">The condition still does not hold after <paramref name="maxFrames"/> frames.</exception>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Presses the pointer at a screen point (pixels, origin bottom-left) and runs one frame.</summary>
    public void Press(Vector2 position)
    {
        Input.PointerDown(position);
        Step();
    }

    /// <summary>Moves the held pointer to a point and runs one frame.</summary>
    public void Move(Vector2 position)
    {
        Input.PointerMove(position);
        Step();
    }

    /// <summary>Moves the pointer in <paramref name="frames"/> equal steps, a frame each.</summary>
    public void Drag(Vector2 to, int frames)
    {
        var from = Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
        }
    }

    /// <summary>Releases the pointer at a point and runs one frame.</summary>
    public void Release(Vector2 position)
    {
        Input.PointerUp(position);
        Step();
    }

    /// <summary>Press, then release one frame later, at the same point.</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    /// <summary>Presses and releases a key within one frame, then runs that frame.</summary>
    public void TapKey(Key key)
    {
        Input.KeyTap(key);
        Step();
    }

    /// <summary>
    /// The centre of a UI element on the screen (pixels, origin bottom-left), rotation and scale of
    /// the element and its parents included, for the screen size the runner has now.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="element"/> is null.</exception>
    public static Vector2 CenterOf(UiRect element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var local = element.LocalRect;
        return Vector2.Transform(local.Center, element.LocalToScreen);
    }

    /// <summary>Presses the pointer at the centre of a UI element and runs one frame.</summary>
    public void Press(UiRect element) => Press(CenterOf(element));

    /// <summary>Releases the pointer at the centre of a UI element and runs one frame.</summary>
    public void Release(UiRect element) => Release(CenterOf(element));

    /// <summary>Press, then release one frame later, at the centre of a UI element.</summary>
    public void Click(UiRect element) => Click(CenterOf(element));

    /// <summary>Clicks the UI element on the component's object (a button, an image, …).</summary>
    /// <exception cref="ArgumentException">The component's object has no <see cref="UiRect"/>.</exception>
    public void Click(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element as UiRect ?? element.SceneObject.GetComponent<UiRect>()
            ?? throw new ArgumentException($"'{element.SceneObject.Name}' has no UiRect to click.", nameof(element));
        Click(rect);
    }
}
