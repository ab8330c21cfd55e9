using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Fades the alpha of a UI text label.</summary>
public sealed class TextAlphaUIAnimation : AlphaFadeUIAnimation
{
    public UiText? text;

    protected override Color GetColor() => Target.Color;

    protected override void SetColor() => Target.Color = color;

    private UiText Target => text ?? throw new InvalidOperationException($"TextAlphaUIAnimation on '{SceneObject.Name}' has no text.");
}
