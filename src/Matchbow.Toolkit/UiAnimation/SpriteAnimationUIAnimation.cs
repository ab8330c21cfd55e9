using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Flips an image through <see cref="sprites"/>, one every <see cref="frameRate"/> seconds, from the
/// first frame in either direction. A non-looping run calls back one interval after its last frame.
/// </summary>
public sealed class SpriteAnimationUIAnimation : UIAnimation
{
    public UiImage? TargetImage;
    public List<Sprite> sprites = new();

    /// <summary>Seconds each frame stays (a duration, not a rate).</summary>
    public float frameRate = 0.1f;
    public bool Loop;
    public bool UnscaledTime;
    public int CurrentFrame = -1;
    public bool activated;
    public float timer;
    public Action? onFinished;

    public override void Open(Action? onFinished) => Initialize(onFinished);

    public override void Close(Action? onFinished) => Initialize(onFinished);

    public override void ForceOpen()
    {
    }

    public override void ForceClose()
    {
    }

    protected override void Update()
    {
        if (!activated)
        {
            return;
        }

        timer += GetTime();
        if (timer >= frameRate)
        {
            UpdateImage();
            timer = 0f;
        }
    }

    private void Initialize(Action? callback)
    {
        if (sprites.Count == 0)
        {
            throw new InvalidOperationException($"SpriteAnimationUIAnimation on '{SceneObject.Name}' has no sprites to play.");
        }

        onFinished = callback;
        CurrentFrame = -1;
        UpdateImage();
        activated = true;
    }

    private void UpdateImage()
    {
        var next = CurrentFrame + 1;
        if (Loop)
        {
            next %= sprites.Count;
            CurrentFrame = next;
            Target.Sprite = sprites[next];
            return;
        }

        CurrentFrame = next;
        if (next >= sprites.Count)
        {
            activated = false;
            onFinished?.Invoke();
        }
        else
        {
            Target.Sprite = sprites[next];
        }
    }

    private float GetTime() => UnscaledTime ? Time.UnscaledDelta : Time.Delta;

    private UiImage Target => TargetImage ?? throw new InvalidOperationException($"SpriteAnimationUIAnimation on '{SceneObject.Name}' has no TargetImage.");
}
