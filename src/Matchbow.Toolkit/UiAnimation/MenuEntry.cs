namespace Matchbow.Toolkit.UiAnimation;

/// <summary>A member of a <see cref="Menu"/> with its time window: started after <see cref="StartTime"/>, done after <see cref="FinishTime"/>.</summary>
public sealed class MenuEntry
{
    /// <summary>The member animation; required. It is started with no callback, so its own completion is not used.</summary>
    public UIAnimation? animation;
    /// <summary>Seconds after the run starts at which the member's transition starts (once the entry clock is strictly past it).</summary>
    public float StartTime;
    /// <summary>Seconds after the run starts at which the entry counts as finished (strictly past it), whether or not the member's transition has ended. May be below <see cref="StartTime"/>.</summary>
    public float FinishTime;
    /// <summary>The member's transition has been started in this run.</summary>
    public bool Done;
    /// <summary>The entry's window has passed in this run.</summary>
    public bool Finished;
    /// <summary>The entry's clock: seconds of frame time summed since the run started.</summary>
    public float Timer;
    /// <summary>Direction of the run: true opening, false closing.</summary>
    public bool open;
    /// <summary>Count unscaled frame time (runs through a pause) instead of scaled game time. With a time scale of 0, a scaled entry never advances and its menu never completes.</summary>
    public bool UseUnscaled;

    /// <summary>An entry with no animation and a zero window; set <see cref="animation"/> before the menu runs.</summary>
    public MenuEntry()
    {
    }

    /// <summary>An entry for <paramref name="animation"/> started <paramref name="startTime"/> seconds into a run and finished after <paramref name="finishTime"/> seconds (scaled time).</summary>
    public MenuEntry(UIAnimation animation, float startTime, float finishTime)
    {
        this.animation = animation;
        StartTime = startTime;
        FinishTime = finishTime;
    }

    /// <summary>Sets the direction to opening; called by the menu.</summary>
    public void Open() => open = true;

    /// <summary>Sets the direction to closing; called by the menu.</summary>
    public void Close() => open = false;

    /// <summary>Clears the clock, the direction and both flags, ready for a new run.</summary>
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
