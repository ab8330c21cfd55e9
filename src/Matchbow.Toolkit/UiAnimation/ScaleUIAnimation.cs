using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Scales a UI rectangle between its closed and open scales. Never calls the completion callback.</summary>
public sealed class ScaleUIAnimation : UIAnimation
{
    /// <summary>The rectangle whose local scale changes; required.</summary>
    public UiRect? ObjectToScale;
    /// <summary>Local scale of the open state; default one.</summary>
    public Vector3 OpenScale = Vector3.One;
    /// <summary>Local scale of the closed state; default zero.</summary>
    public Vector3 ClosedScale = Vector3.Zero;
    /// <summary>The scaling (timer and curve from the scene or code; points overwritten by each transition); required.</summary>
    public TwoVector3Lerp? scaleLerp;
    /// <summary>True while a scaling runs.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so scaling allocates nothing.</summary>
    public ScaleUIAnimation()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Scales from <see cref="ClosedScale"/> to <see cref="OpenScale"/> (a jump to the closed scale first if it was elsewhere). <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="scaleLerp"/>, or it has no timer.</exception>
    public override void Open(Action? onFinished) => Begin(ClosedScale, OpenScale);

    /// <summary>Scales from <see cref="OpenScale"/> to <see cref="ClosedScale"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="scaleLerp"/>, or it has no timer.</exception>
    public override void Close(Action? onFinished) => Begin(OpenScale, ClosedScale);

    /// <summary>Sets <see cref="OpenScale"/> at once; a running scaling goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToScale"/>.</exception>
    public override void ForceOpen() => Target.LocalScale = OpenScale;

    /// <summary>Sets <see cref="ClosedScale"/> at once; a running scaling goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToScale"/>.</exception>
    public override void ForceClose() => Target.LocalScale = ClosedScale;

    /// <summary>Every frame while <see cref="activated"/>: the local scale ← the lerp's value.</summary>
    protected override void Update()
    {
        if (activated)
        {
            Target.LocalScale = RequireLerp().GetValue();
        }
    }

    private void Begin(Vector3 from, Vector3 to)
    {
        RequireLerp().Start(from, to, _onFinished);
        activated = true;
    }

    /// <summary>The tween is still moving.</summary>
    public override bool IsPlaying => activated;

    /// <summary>Stops the tween where it is: <see cref="activated"/> is cleared, so no later frame writes the target.</summary>
    public override void Stop() => activated = false;

    private void OnFinished() => activated = false;

    private UiRect Target => ObjectToScale ?? throw new InvalidOperationException($"ScaleUIAnimation on '{SceneObject.Name}' has no ObjectToScale.");

    private TwoVector3Lerp RequireLerp() =>
        scaleLerp ?? throw new InvalidOperationException($"ScaleUIAnimation on '{SceneObject.Name}' has no scaleLerp.");
}
