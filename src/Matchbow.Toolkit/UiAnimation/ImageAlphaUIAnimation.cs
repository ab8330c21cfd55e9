using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Fades the alpha of a UI image.</summary>
public sealed class ImageAlphaUIAnimation : AlphaFadeUIAnimation
{
    public UiImage? image;

    protected override UiGraphic Graphic => image ?? throw new InvalidOperationException($"ImageAlphaUIAnimation on '{SceneObject.Name}' has no image.");
}
