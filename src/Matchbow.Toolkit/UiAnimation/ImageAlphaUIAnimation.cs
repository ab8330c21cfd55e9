using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Fades the alpha of a UI image.</summary>
public sealed class ImageAlphaUIAnimation : AlphaFadeUIAnimation
{
    public UiImage? image;

    protected override Color GetColor() => Target.Color;

    protected override void SetColor() => Target.Color = color;

    private UiImage Target => image ?? throw new InvalidOperationException($"ImageAlphaUIAnimation on '{SceneObject.Name}' has no image.");
}
