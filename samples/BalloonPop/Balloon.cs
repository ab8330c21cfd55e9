namespace BalloonPop;

/// <summary>
/// One pooled balloon: rises from below the screen to above it on a linear tween, and either is
/// popped (a quick swell and fade, then back to the pool) or escapes at the top. Every tween it
/// started is cancelled before it goes back, so a reused balloon never carries an old one.
/// </summary>
public sealed class Balloon : Behaviour
{
    private readonly Action _escaped;
    private readonly Action _popped;
    private UiImage? _image;
    private TweenHandle _rise;
    private TweenHandle _swell;

    public Balloon()
    {
        _escaped = Escaped;
        _popped = BackToPool;
    }

    /// <summary>Points for a pop: set at each launch from the balloon's size.</summary>
    public int Points { get; private set; }

    /// <summary>Rising and not yet popped.</summary>
    public bool InFlight { get; private set; }

    /// <summary>Called once the balloon is back in the pool (popped or escaped).</summary>
    public Action<Balloon>? Returned;

    /// <summary>Shows the balloon at <paramref name="x"/> below the screen and sends it up over <paramref name="seconds"/>.</summary>
    public void Launch(float x, float size, Color color, float seconds)
    {
        var rect = GetComponent<UiRect>()!;
        _image ??= GetComponent<UiImage>()!;
        rect.SizeDelta = new Vector2(size, size * 1.2f);
        rect.AnchoredPosition = new Vector2(x, -600f);
        rect.Transform.LocalScale = Vector3.One;
        _image.Color = color;
        Points = size < 90f ? 30 : size < 120f ? 20 : 10;
        InFlight = true;
        SceneObject.SetActive(true);
        _rise = rect.MoveTo(new Vector2(x, 600f), seconds, Ease.Linear).OnComplete(_escaped);
    }

    /// <summary>The pointer hit it: pops once (a swell, then a fade), scoring over the bus.</summary>
    public void Pop()
    {
        if (!InFlight)
        {
            return;
        }

        InFlight = false;
        _rise.Cancel();
        Msg.QueueMsg(new BalloonPopped(Points));
        GameAudio.Play(GameAudio.Register(PlayScene.PopCue));
        _swell = Transform.ScaleTo(1.4f, 0.08f, Ease.OutQuad);
        _image!.FadeTo(0f, 0.12f, Ease.InQuad).OnComplete(_popped);
    }

    private void Escaped()
    {
        InFlight = false;
        Msg.QueueMsg(new BalloonEscaped());
        BackToPool();
    }

    private void BackToPool()
    {
        _rise.Cancel();
        _swell.Cancel();
        TweenRunner.Of(SceneObject.Scene).CancelAll(_image!);
        SceneObject.SetActive(false);
        Returned?.Invoke(this);
    }
}
