namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// An animated piece of UI with an open and a close transition and two instant settings. Whether
/// and when the completion callback is called is each implementation's contract.
/// </summary>
public abstract class UIAnimation : Behaviour
{
    public abstract void Open(Action? onFinished);

    public abstract void Close(Action? onFinished);

    public abstract void ForceOpen();

    public abstract void ForceClose();

    public void Open() => Open(null);

    public void Close() => Close(null);
}
