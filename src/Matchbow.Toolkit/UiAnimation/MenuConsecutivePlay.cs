namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Plays its members one after another, each started by the previous one's completion callback:
/// first to last when opening, last to first when closing. A member that never calls back ends
/// the sequence there.
/// </summary>
public sealed class MenuConsecutivePlay : UIAnimation
{
    public List<UIAnimation> Animations = new();
    public int CurrentIndex;
    public bool open;
    public int increase;
    public Action? onFinished;

    private readonly Action _play;

    public MenuConsecutivePlay()
    {
        _play = Play;
    }

    public override void Open(Action? onFinished)
    {
        this.onFinished = onFinished;
        open = true;
        increase = 1;
        CurrentIndex = -1;
        Play();
    }

    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        open = false;
        increase = -1;
        CurrentIndex = Animations.Count;
        Play();
    }

    public override void ForceOpen() => Open(Nothing.Callback);

    public override void ForceClose() => Close(Nothing.Callback);

    private void Play()
    {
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
