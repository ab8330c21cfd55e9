using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Fades the alpha of a UI image.</summary>
public sealed class ImageAlphaUIAnimation : AlphaFadeUIAnimation
{
    /// <summary>The image that fades; required.</summary>
    public UiImage? image;

    /// <inheritdoc/>
    protected override UiGraphic Graphic => image ?? throw new InvalidOperationException($"ImageAlphaUIAnimation on '{SceneObject.Name}' has no image.");
}
