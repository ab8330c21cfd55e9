using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Swaps an image's sprite at once; no state, never calls the completion callback.</summary>
public sealed class SetImageUIAnimation : UIAnimation
{
    public UiImage? targetImage;
    public Sprite? OpenSprite;
    public Sprite? CloseSprite;

    public override void Open(Action? onFinished) => Target.Sprite = OpenSprite;

    public override void Close(Action? onFinished) => Target.Sprite = CloseSprite;

    public override void ForceOpen() => Open(Nothing.Callback);

    public override void ForceClose() => Close(Nothing.Callback);

    private UiImage Target => targetImage ?? throw new InvalidOperationException($"SetImageUIAnimation on '{SceneObject.Name}' has no targetImage.");
}
