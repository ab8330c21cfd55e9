using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Fades the alpha of a UI text label.</summary>
public sealed class TextAlphaUIAnimation : AlphaFadeUIAnimation
{
    /// <summary>The label that fades; required.</summary>
    public UiText? text;

    /// <inheritdoc/>
    protected override UiGraphic Graphic => text ?? throw new InvalidOperationException($"TextAlphaUIAnimation on '{SceneObject.Name}' has no text.");
}
