using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Scales a UI rectangle from wherever its scale is now to the open or closed scale, with its own
/// lerp per direction, so a reversal mid-way continues smoothly. Never calls the completion callback.
/// </summary>
public sealed class ScaleUIOpenCloseAnimation : UIAnimation
{
    /// <summary>The rectangle whose local scale changes; required.</summary>
    public UiRect? ObjectToScale;
    /// <summary>Local scale of the open state; default one.</summary>
    public Vector3 OpenScale = Vector3.One;
    /// <summary>Local scale of the closed state; default zero.</summary>
    public Vector3 ClosedScale = Vector3.Zero;
    /// <summary>The lerp used when opening (timer and curve from the scene or code); required by <see cref="Open"/>.</summary>
    public TwoVector3Lerp? openScale;
    /// <summary>The lerp used when closing; required by <see cref="Close"/>.</summary>
    public TwoVector3Lerp? closeScale;
    /// <summary>The lerp being played.</summary>
    public TwoVector3Lerp? currentScale;
    /// <summary>True while a scaling runs.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so scaling allocates nothing.</summary>
    public ScaleUIOpenCloseAnimation()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Scales from the current scale to <see cref="OpenScale"/> along <see cref="openScale"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException"><see cref="openScale"/> or <see cref="ObjectToScale"/> is missing, or the lerp has no timer.</exception>
    public override void Open(Action? onFinished) => Begin(Require(openScale, nameof(openScale)), OpenScale);

    /// <summary>Scales from the current scale to <see cref="ClosedScale"/> along <see cref="closeScale"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException"><see cref="closeScale"/> or <see cref="ObjectToScale"/> is missing, or the lerp has no timer.</exception>
    public override void Close(Action? onFinished) => Begin(Require(closeScale, nameof(closeScale)), ClosedScale);

    /// <summary>Sets <see cref="OpenScale"/> at once; a running scaling goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToScale"/>.</exception>
    public override void ForceOpen() => Target.LocalScale = OpenScale;

    /// <summary>Sets <see cref="ClosedScale"/> at once; a running scaling goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToScale"/>.</exception>
    public override void ForceClose() => Target.LocalScale = ClosedScale;

    /// <summary>Every frame while <see cref="activated"/>: the local scale ← the current lerp's value.</summary>
    protected override void Update()
    {
        if (activated && currentScale is not null)
        {
            Target.LocalScale = currentScale.GetValue();
        }
    }

    private void Begin(TwoVector3Lerp lerp, Vector3 to)
    {
        currentScale = lerp;
        lerp.Start(Target.LocalScale, to, _onFinished);
        activated = true;
    }

    /// <summary>The tween is still moving.</summary>
    public override bool IsPlaying => activated;

    /// <summary>Stops the tween where it is: <see cref="activated"/> is cleared, so no later frame writes the target.</summary>
    public override void Stop() => activated = false;

    private void OnFinished() => activated = false;

    private UiRect Target => ObjectToScale ?? throw new InvalidOperationException($"ScaleUIOpenCloseAnimation on '{SceneObject.Name}' has no ObjectToScale.");

    private TwoVector3Lerp Require(TwoVector3Lerp? lerp, string field) =>
        lerp ?? throw new InvalidOperationException($"ScaleUIOpenCloseAnimation on '{SceneObject.Name}' has no '{field}' lerp.");
}
