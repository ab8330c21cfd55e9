namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Plays its members one after another, each started by the previous one's completion callback:
/// first to last when opening, last to first when closing. A member that never calls back ends
/// the sequence there.
/// </summary>
public sealed class MenuConsecutivePlay : UIAnimation
{
    /// <summary>The members in play order; none may be null.</summary>
    public List<UIAnimation> Animations = new();
    /// <summary>Index of the member now playing; −1 or <c>Count</c> outside a sequence.</summary>
    public int CurrentIndex;
    /// <summary>Direction of the sequence: true while opening.</summary>
    public bool open;
    /// <summary>Step of <see cref="CurrentIndex"/>: +1 opening, −1 closing.</summary>
    public int increase;
    /// <summary>Called when the sequence has run past its last member; not cleared after.</summary>
    public Action? onFinished;

    private readonly Action _play;

    // Set by Stop: a member that calls back later no longer moves the sequence on.
    private bool _stopped;

    /// <summary>Prepares the step callback once, so playing allocates nothing.</summary>
    public MenuConsecutivePlay()
    {
        _play = Play;
    }

    /// <summary>Opens the members first to last, each when the previous one calls its completion callback. A member that never calls back (any tween) ends the sequence there. Restarts the sequence whatever is playing.</summary>
    /// <param name="onFinished">Called after the last member's callback (at once, inside this call, when there are no members).</param>
    /// <exception cref="InvalidOperationException">A member is null.</exception>
    public override void Open(Action? onFinished)
    {
        this.onFinished = onFinished;
        _stopped = false;
        open = true;
        increase = 1;
        CurrentIndex = -1;
        Play();
    }

    /// <summary>Closes the members last to first, each when the next one calls its completion callback. A member that never calls back ends the sequence there.</summary>
    /// <param name="onFinished">Called after the first member's callback (at once when there are no members).</param>
    /// <exception cref="InvalidOperationException">A member is null.</exception>
    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        _stopped = false;
        open = false;
        increase = -1;
        CurrentIndex = Animations.Count;
        Play();
    }

    /// <summary>Not instant: plays the whole opening sequence, with <see cref="Nothing.Callback"/>.</summary>
    public override void ForceOpen() => Open(Nothing.Callback);

    /// <summary>Not instant: plays the whole closing sequence, with <see cref="Nothing.Callback"/>.</summary>
    public override void ForceClose() => Close(Nothing.Callback);

    /// <summary>The member now playing is still at it (a member that never calls back holds a sequence there).</summary>
    public override bool IsPlaying =>
        !_stopped && CurrentIndex >= 0 && CurrentIndex < Animations.Count && Animations[CurrentIndex] is { IsPlaying: true };

    /// <summary>Stops every member where it is; the sequence goes no further and its callback is not called.</summary>
    public override void Stop()
    {
        _stopped = true;
        for (var i = 0; i < Animations.Count; i++)
        {
            Animations[i]?.Stop();
        }
    }

    private void Play()
    {
        if (_stopped)
        {
            return;
        }

        CurrentIndex += increase;
        if (CurrentIndex >= 0 && CurrentIndex < Animations.Count)
        {
            var member = Animations[CurrentIndex] ?? throw new InvalidOperationException($"Sequence '{SceneObject.Name}' has no member at {CurrentIndex}.");
            if (open)
            {
                member.Open(_play);
            }
            else
            {
                member.Close(_play);
            }
        }
        else
        {
            onFinished?.Invoke();
        }
    }
}
