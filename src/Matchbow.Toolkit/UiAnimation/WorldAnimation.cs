namespace Matchbow.Toolkit.UiAnimation;

/// <summary>The open/close contract for objects of the 3D scene; opens itself on its first frame when <see cref="OpenAtStart"/>.</summary>
public abstract class WorldAnimation : Behaviour
{
    /// <summary>Open (with no callback) on this component's first frame.</summary>
    public bool OpenAtStart;

    /// <summary>Plays the transition into the open state; whether <paramref name="onFinished"/> is ever called is each class's contract.</summary>
    public abstract void Open(Action? onFinished);

    /// <summary>Plays the transition into the closed state; whether <paramref name="onFinished"/> is ever called is each class's contract.</summary>
    public abstract void Close(Action? onFinished);

    /// <summary>Sets the open state at once (some classes do nothing here).</summary>
    public abstract void ForceOpen();

    /// <summary>Sets the closed state at once (some classes do nothing here).</summary>
    public abstract void ForceClose();

    /// <summary><see cref="Open(Action)"/> with no callback.</summary>
    public void Open() => Open(null);

    /// <summary><see cref="Close(Action)"/> with no callback.</summary>
    public void Close() => Close(null);

    /// <summary>Opens when <see cref="OpenAtStart"/>. A subclass that overrides this must call the base.</summary>
    protected override void Start()
    {
        if (OpenAtStart)
        {
            Open(null);
        }
    }
}
