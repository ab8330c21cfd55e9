using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Flips an image through <see cref="sprites"/>, one every <see cref="frameRate"/> seconds, from the
/// first frame in either direction. A non-looping run calls back one interval after its last frame.
/// </summary>
public sealed class SpriteAnimationUIAnimation : UIAnimation
{
    /// <summary>The image whose sprite is flipped; required.</summary>
    public UiImage? TargetImage;
    /// <summary>The frames in play order; at least one.</summary>
    public List<Sprite> sprites = new();

    /// <summary>Seconds each frame stays (a duration, not a rate).</summary>
    public float frameRate = 0.1f;
    /// <summary>Start over after the last frame, forever; a looping run never calls back.</summary>
    public bool Loop;
    /// <summary>Count unscaled frame time (runs through a pause) instead of scaled game time.</summary>
    public bool UnscaledTime;
    /// <summary>Index of the frame shown; −1 before the first run, <c>sprites.Count</c> after a non-looping run.</summary>
    public int CurrentFrame = -1;
    /// <summary>True while frames are being flipped.</summary>
    public bool activated;
    /// <summary>Seconds gathered towards the next frame change; not reset by Open or Close, so time left from an earlier run counts towards the first interval.</summary>
    public float timer;
    /// <summary>The current run's callback.</summary>
    public Action? onFinished;

    /// <summary>Shows the first frame at once, then flips one frame every <see cref="frameRate"/> seconds.</summary>
    /// <param name="onFinished">Called from <c>Update</c> one interval after the last frame of a non-looping run; never when <see cref="Loop"/>.</param>
    /// <exception cref="InvalidOperationException"><see cref="sprites"/> is empty, or there is no <see cref="TargetImage"/>.</exception>
    public override void Open(Action? onFinished) => Initialize(onFinished);

    /// <summary>The same as <see cref="Open"/>: plays the frames forwards from the first.</summary>
    /// <exception cref="InvalidOperationException"><see cref="sprites"/> is empty, or there is no <see cref="TargetImage"/>.</exception>
    public override void Close(Action? onFinished) => Initialize(onFinished);

    /// <summary>Does nothing.</summary>
    public override void ForceOpen()
    {
    }

    /// <summary>Does nothing.</summary>
    public override void ForceClose()
    {
    }

    /// <summary>A run that ends by itself is under way (a looping one never ends, so it does not count).</summary>
    public override bool IsPlaying => activated && !Loop;

    /// <summary>Stops the sequence on the frame it shows: no later frame is shown and the callback is not called.</summary>
    public override void Stop() => activated = false;

    /// <summary>Every frame while <see cref="activated"/>: adds the frame delta and shows the next frame once <see cref="frameRate"/> seconds have gathered (at most one frame per engine frame).</summary>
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
