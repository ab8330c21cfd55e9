namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Plays its members in parallel time windows. Each run first snaps every member to the state
/// opposite the run's direction, starts each at its own start time, and completes (calling the
/// callback once) in the first frame in which every entry's finish time has passed; the members'
/// own completion is not waited for.
/// </summary>
/// <example>
/// <code>
/// var menu = panel.AddComponent&lt;Menu&gt;();
/// menu.animations.Add(new MenuEntry(fade, startTime: 0f, finishTime: 0.3f));
/// menu.animations.Add(new MenuEntry(slide, startTime: 0.1f, finishTime: 0.5f));
/// menu.Close(() => panel.SetActive(false)); // called in the first frame past 0.5 s
/// </code>
/// </example>
public sealed class Menu : UIAnimation
{
    /// <summary>Written to the debug log after the menu object's name on every <see cref="Open"/> (e.g. "Landing HELLO").</summary>
    public const string OpenLogSuffix = " HELLO";

    /// <summary>The members with their time windows, advanced in list order. Every entry needs an animation.</summary>
    public List<MenuEntry> animations = new();
    /// <summary>True while a run is in progress; <see cref="Update"/> advances the entries only then.</summary>
    public bool activated;
    /// <summary>The current run's callback; replaced (not called) when a new run starts.</summary>
    public Action? onFinished;

    // CloseWhenDone's callback, and whether the run's windows have passed but a member still plays.
    private Action? _whenDone;
    private bool _waitingForMembers;

    private string? _openLine;
    private string? _openLineName;

    /// <summary>Logs "name HELLO", snaps every member closed, then opens each once its entry's clock passes its <see cref="MenuEntry.StartTime"/>. A run already going is dropped without its callback.</summary>
    /// <param name="onFinished">Called once, from this menu's <c>Update</c>, in the first frame in which every entry's <see cref="MenuEntry.FinishTime"/> has passed (the first frame after <c>Open</c> for an empty menu). The members' own completion is not waited for.</param>
    /// <exception cref="InvalidOperationException">An entry has no animation.</exception>
    public override void Open(Action? onFinished)
    {
        DebugLog.Log(OpenLine());
        Begin(true, onFinished);
    }

    /// <summary>Snaps every member open, then closes each once its entry's clock passes its <see cref="MenuEntry.StartTime"/>. A run already going is dropped without its callback.</summary>
    /// <param name="onFinished">Called once, from this menu's <c>Update</c>, in the first frame in which every entry's <see cref="MenuEntry.FinishTime"/> has passed.</param>
    /// <exception cref="InvalidOperationException">An entry has no animation.</exception>
    public override void Close(Action? onFinished) => Begin(false, onFinished);

    /// <summary><see cref="UIAnimation.ForceOpen"/> on every member in list order; a run in progress goes on (members still to start will start at their times).</summary>
    /// <exception cref="InvalidOperationException">An entry has no animation.</exception>
    public override void ForceOpen()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].RequireAnimation().ForceOpen();
        }
    }

    /// <summary><see cref="UIAnimation.ForceClose"/> on every member in list order; a run in progress goes on (members still to start will start at their times).</summary>
    /// <exception cref="InvalidOperationException">An entry has no animation.</exception>
    public override void ForceClose()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].RequireAnimation().ForceClose();
        }
    }

    /// <summary>
    /// Closes as <see cref="Close(Action)"/> does, then calls <paramref name="onClosed"/> once every
    /// entry's window has passed <b>and</b> every member's own transition has ended, with every member
    /// stopped: nothing of this run writes to the UI after the callback, so the callback may hide the
    /// object (back to a pool) and a later <see cref="UIAnimation.ForceOpen"/> or <see cref="Open(Action)"/> shows it as it should.
    /// </summary>
    /// <remarks>
    /// A member that loops, or whose object is hidden or disabled, does not hold the callback up; it is
    /// stopped with the others. An <see cref="Open(Action)"/>, <see cref="Close(Action)"/> or
    /// <see cref="Stop"/> before then drops <paramref name="onClosed"/> uncalled.
    /// </remarks>
    /// <param name="onClosed">Called once, from this menu's <c>Update</c>; may be null.</param>
    public void CloseWhenDone(Action? onClosed)
    {
        Close(null);
        _whenDone = onClosed;
        _waitingForMembers = true;
    }

    /// <summary>A run is going (its windows not yet passed), <see cref="CloseWhenDone"/> is waiting for a member, or a member still plays.</summary>
    public override bool IsPlaying
    {
        get
        {
            if (activated || _waitingForMembers)
            {
                return true;
            }

            for (var i = 0; i < animations.Count; i++)
            {
                if (animations[i].animation is { IsPlaying: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Stops the run and every member where they are: no member writes to the UI after this and no
    /// callback of the run is called. Use before showing a pooled object again when it may still be
    /// closing (then <see cref="UIAnimation.ForceOpen"/> or <see cref="Open(Action)"/>).
    /// </summary>
    public override void Stop()
    {
        activated = false;
        _waitingForMembers = false;
        _whenDone = null;
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].animation?.Stop();
        }
    }

    /// <summary>Every frame while <see cref="activated"/>: advances each entry's clock by the frame delta, starts members past their start time, and completes the run (clearing <see cref="activated"/>, then calling <see cref="onFinished"/>) once every entry is finished.</summary>
    protected override void Update()
    {
        if (activated)
        {
            Advance();
        }

        if (_waitingForMembers && !activated)
        {
            FinishWhenMembersAreDone();
        }
    }

    private void Advance()
    {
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

    private void FinishWhenMembersAreDone()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            if (animations[i].animation is { IsPlaying: true } member && member.Enabled && member.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        _waitingForMembers = false;
        var callback = _whenDone;
        _whenDone = null;
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].animation?.Stop();
        }

        callback?.Invoke();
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

    // The open line is made again only when the object's name has changed, so an open makes no string.
    private string OpenLine()
    {
        var name = SceneObject.Name;
        if (_openLine is null || !ReferenceEquals(name, _openLineName))
        {
            _openLine = name + OpenLogSuffix;
            _openLineName = name;
        }

        return _openLine;
    }

    /// <summary>Makes the open line with the menu, so the first open in play makes no string either.</summary>
    protected override void Awake() => OpenLine();

    private void ResetMenu()
    {
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].Reset();
        }

        activated = false;
        onFinished = null;
        _waitingForMembers = false;
        _whenDone = null;
    }
}
