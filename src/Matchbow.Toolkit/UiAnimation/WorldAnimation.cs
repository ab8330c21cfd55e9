namespace Matchbow.Toolkit.UiAnimation;

/// <summary>The open/close contract for objects of the 3D scene; opens itself on its first frame when <see cref="OpenAtStart"/>.</summary>
public abstract class WorldAnimation : Behaviour
{
    public bool OpenAtStart;

    public abstract void Open(Action? onFinished);

    public abstract void Close(Action? onFinished);

    public abstract void ForceOpen();

    public abstract void ForceClose();

    public void Open() => Open(null);

    public void Close() => Close(null);

    protected override void Start()
    {
        if (OpenAtStart)
        {
            Open(null);
        }
    }
}
