namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// An animated piece of UI with an open and a close transition and two instant settings. Whether
/// and when the completion callback is called is each implementation's contract.
/// </summary>
public abstract class UIAnimation : Behaviour
{
    /// <summary>Plays the transition into the open (shown) state, advanced by this component's <c>Update</c>.</summary>
    /// <param name="onFinished">Called when the transition ends, if this class reports completion at all (menus, sequences, sprite and typing animations do; the tweens never do). May be null.</param>
    public abstract void Open(Action? onFinished);

    /// <summary>Plays the transition into the closed state, advanced by this component's <c>Update</c>.</summary>
    /// <param name="onFinished">Called when the transition ends, if this class reports completion at all (menus, sequences, sprite and typing animations do; the tweens never do). May be null.</param>
    public abstract void Close(Action? onFinished);

    /// <summary>Sets the open state at once, without a transition or a callback (some classes do nothing here; see each).</summary>
    public abstract void ForceOpen();

    /// <summary>Sets the closed state at once, without a transition or a callback (some classes do nothing here; see each).</summary>
    public abstract void ForceClose();

    /// <summary><see cref="Open(Action)"/> with no callback.</summary>
    public void Open() => Open(null);

    /// <summary><see cref="Close(Action)"/> with no callback.</summary>
    public void Close() => Close(null);

    /// <summary>
    /// A transition is under way that ends by itself (a looping one never counts): a tween still
    /// moving, a sequence still typing or flipping frames. A <see cref="Menu"/> waits for it in
    /// <see cref="Menu.CloseWhenDone"/>. False when nothing is playing (the default).
    /// </summary>
    public virtual bool IsPlaying => false;

    /// <summary>
    /// Stops a running transition where it is: no later frame writes to the target and no
    /// completion callback is called. What the target shows stays as it is; follow with
    /// <see cref="ForceOpen"/> or <see cref="ForceClose"/> to set it. Does nothing when idle.
    /// </summary>
    public virtual void Stop()
    {
    }
}
