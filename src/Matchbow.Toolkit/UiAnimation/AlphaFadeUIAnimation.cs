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
    /// <summary>
    /// Alpha of the open state, 0–1; default 1 whatever the graphic's own alpha, so a translucent
    /// graphic comes back opaque after a close and an open: set this to its alpha (<c>image.Color.A</c>).
    /// </summary>
    public float OpenAlha = 1f;
    /// <summary>Alpha of the closed state, 0–1; default 0.</summary>
    public float CloseAlpha;
    /// <summary>The colour written to the target: r, g, b captured when a transition starts, alpha from the lerp.</summary>
    public Color color;
    /// <summary>The fade (its timer and curve set by the scene or code; its points are overwritten by each transition); required.</summary>
    public FloatLerp? alphaLerp;
    /// <summary>True while a fade runs; <see cref="Update"/> writes the alpha only then.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so fading allocates nothing.</summary>
    protected AlphaFadeUIAnimation()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Fades from <see cref="CloseAlpha"/> to <see cref="OpenAlha"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="alphaLerp"/> or no target graphic, or the lerp has no timer.</exception>
    public override void Open(Action? onFinished) => Begin(CloseAlpha, OpenAlha);

    /// <summary>Fades from <see cref="OpenAlha"/> to <see cref="CloseAlpha"/>. <paramref name="onFinished"/> is never called. The faded graphic still takes clicks: clear its <c>RaycastTarget</c> or deactivate it.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="alphaLerp"/> or no target graphic, or the lerp has no timer.</exception>
    public override void Close(Action? onFinished) => Begin(OpenAlha, CloseAlpha);

    /// <summary>Sets the target's alpha to <see cref="OpenAlha"/> at once; a running fade goes on.</summary>
    public override void ForceOpen() => Snap(OpenAlha);

    /// <summary>Sets the target's alpha to <see cref="CloseAlpha"/> at once; a running fade goes on.</summary>
    public override void ForceClose() => Snap(CloseAlpha);

    /// <summary>The image or label whose alpha fades.</summary>
    protected abstract UiGraphic Graphic { get; }

    /// <summary>The target's current colour.</summary>
    protected virtual Color GetColor() => Graphic.Color;

    /// <summary>Writes <see cref="color"/> to the target.</summary>
    protected virtual void SetColor() => Graphic.Color = color;

    /// <summary>Every frame while <see cref="activated"/>: the target's alpha ← the lerp's value.</summary>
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

    /// <summary>The tween is still moving.</summary>
    public override bool IsPlaying => activated;

    /// <summary>Stops the tween where it is: <see cref="activated"/> is cleared, so no later frame writes the target.</summary>
    public override void Stop() => activated = false;

    private void OnFinished() => activated = false;

    private FloatLerp RequireLerp() =>
        alphaLerp ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' has no alphaLerp.");
}
