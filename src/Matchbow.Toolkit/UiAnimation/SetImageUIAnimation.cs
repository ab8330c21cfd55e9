using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Swaps an image's sprite at once; no state, never calls the completion callback.</summary>
public sealed class SetImageUIAnimation : UIAnimation
{
    /// <summary>The image whose sprite is swapped; required.</summary>
    public UiImage? targetImage;
    /// <summary>Sprite of the open state (null shows none).</summary>
    public Sprite? OpenSprite;
    /// <summary>Sprite of the closed state (null shows none).</summary>
    public Sprite? CloseSprite;

    /// <summary>Shows <see cref="OpenSprite"/> at once. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="targetImage"/>.</exception>
    public override void Open(Action? onFinished) => Target.Sprite = OpenSprite;

    /// <summary>Shows <see cref="CloseSprite"/> at once. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="targetImage"/>.</exception>
    public override void Close(Action? onFinished) => Target.Sprite = CloseSprite;

    /// <summary>The same as <see cref="Open"/>.</summary>
    public override void ForceOpen() => Open(Nothing.Callback);

    /// <summary>The same as <see cref="Close"/>.</summary>
    public override void ForceClose() => Close(Nothing.Callback);

    private UiImage Target => targetImage ?? throw new InvalidOperationException($"SetImageUIAnimation on '{SceneObject.Name}' has no targetImage.");
}
