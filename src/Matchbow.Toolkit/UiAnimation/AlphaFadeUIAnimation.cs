using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Fades a target's alpha between <see cref="CloseAlpha"/> and <see cref="OpenAlha"/>. The target's
/// r, g, b are captured when a transition starts and written back with every alpha step.
/// Never calls the completion callback.
/// </summary>
public abstract class AlphaFadeUIAnimation : UIAnimation
{
    public float OpenAlha = 1f;
    public float CloseAlpha;
    public Color color;
    public FloatLerp? alphaLerp;
    public bool activated;

    private readonly Action _onFinished;

    protected AlphaFadeUIAnimation()
    {
        _onFinished = OnFinished;
    }

    public override void Open(Action? onFinished) => Begin(CloseAlpha, OpenAlha);

    public override void Close(Action? onFinished) => Begin(OpenAlha, CloseAlpha);

    public override void ForceOpen() => Snap(OpenAlha);

    public override void ForceClose() => Snap(CloseAlpha);

    /// <summary>The image or label whose alpha fades.</summary>
    protected abstract UiGraphic Graphic { get; }

    protected virtual Color GetColor() => Graphic.Color;

    protected virtual void SetColor() => Graphic.Color = color;

    protected override void Update()
    {
        if (activated)
        {
            var alpha = RequireLerp().GetValue();
            color = color.WithAlpha(alpha);
            SetColor();
        }
    }

    private void Begin(float from, float to)
    {
        color = GetColor();
        var lerp = RequireLerp();
        lerp.From = from;
        lerp.To = to;
        lerp.Start(_onFinished);
        activated = true;
    }

    private void Snap(float alpha)
    {
        color = GetColor().WithAlpha(alpha);
        SetColor();
    }

    private void OnFinished() => activated = false;

    private FloatLerp RequireLerp() =>
        alphaLerp ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' has no alphaLerp.");
}
