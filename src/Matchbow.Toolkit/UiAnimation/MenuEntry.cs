namespace Matchbow.Toolkit.UiAnimation;

/// <summary>A member of a <see cref="Menu"/> with its time window: started after <see cref="StartTime"/>, done after <see cref="FinishTime"/>.</summary>
public sealed class MenuEntry
{
    public UIAnimation? animation;
    public float StartTime;
    public float FinishTime;
    public bool Done;
    public bool Finished;
    public float Timer;
    public bool open;
    public bool UseUnscaled;

    public MenuEntry()
    {
    }

    public MenuEntry(UIAnimation animation, float startTime, float finishTime)
    {
        this.animation = animation;
        StartTime = startTime;
        FinishTime = finishTime;
    }

    public void Open() => open = true;

    public void Close() => open = false;

    public void Reset()
    {
        Timer = 0f;
        open = false;
        Done = false;
        Finished = false;
    }

    /// <summary>One step of the entry's clock: starts the member once past its start time, finishes past its finish time.</summary>
    public void Update()
    {
        Timer += GetTime();
        if (!Done && Timer > StartTime)
        {
            Start();
        }

        if (Timer > FinishTime)
        {
            Finished = true;
        }
    }

    internal UIAnimation RequireAnimation() =>
        animation ?? throw new InvalidOperationException("A menu entry has no animation.");

    private void Start()
    {
        Done = true;
        if (open)
        {
            RequireAnimation().Open();
        }
        else
        {
            RequireAnimation().Close();
        }
    }

    private float GetTime() => UseUnscaled ? Time.UnscaledDelta : Time.Delta;
}
