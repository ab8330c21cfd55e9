namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Plays its members in parallel time windows. Each run first snaps every member to the state
/// opposite the run's direction, starts each at its own start time, and completes (calling the
/// callback once) in the first frame in which every entry's finish time has passed; the members'
/// own completion is not waited for.
/// </summary>
public sealed class Menu : UIAnimation
{
    public const string OpenLogSuffix = " HELLO";

    public List<MenuEntry> animations = new();
    public bool activated;
    public Action? onFinished;

    public override void Open(Action? onFinished)
    {
        DebugLog.Log(SceneObject.Name + OpenLogSuffix);
        Begin(true, onFinished);
    }

    public override void Close(Action? onFinished) => Begin(false, onFinished);

    public override void ForceOpen()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].RequireAnimation().ForceOpen();
        }
    }

    public override void ForceClose()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].RequireAnimation().ForceClose();
        }
    }

    protected override void Update()
    {
        if (!activated)
        {
            return;
        }

        var allFinished = true;
        for (var i = 0; i < animations.Count; i++)
        {
            var entry = animations[i];
            entry.Update();
            allFinished &= entry.Finished;
        }

        if (allFinished)
        {
            activated = false;
            onFinished?.Invoke();
        }
    }

    private void Begin(bool open, Action? callback)
    {
        ResetMenu();
        if (open)
        {
            ForceClose();
        }
        else
        {
            ForceOpen();
        }

        onFinished = callback;
        for (var i = 0; i < animations.Count; i++)
        {
            if (open)
            {
                animations[i].Open();
            }
            else
            {
                animations[i].Close();
            }
        }

        activated = true;
    }

    private void ResetMenu()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].Reset();
        }

        activated = false;
        onFinished = null;
    }
}
