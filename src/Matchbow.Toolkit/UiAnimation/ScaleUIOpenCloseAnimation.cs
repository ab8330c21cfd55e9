using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Scales a UI rectangle from wherever its scale is now to the open or closed scale, with its own
/// lerp per direction, so a reversal mid-way continues smoothly. Never calls the completion callback.
/// </summary>
public sealed class ScaleUIOpenCloseAnimation : UIAnimation
{
    public UiRect? ObjectToScale;
    public Vector3 OpenScale = Vector3.One;
    public Vector3 ClosedScale = Vector3.Zero;
    public TwoVector3Lerp? openScale;
    public TwoVector3Lerp? closeScale;
    public TwoVector3Lerp? currentScale;
    public bool activated;

    private readonly Action _onFinished;

    public ScaleUIOpenCloseAnimation()
    {
        _onFinished = OnFinished;
    }

    public override void Open(Action? onFinished) => Begin(Require(openScale, nameof(openScale)), OpenScale);

    public override void Close(Action? onFinished) => Begin(Require(closeScale, nameof(closeScale)), ClosedScale);

    public override void ForceOpen() => Target.LocalScale = OpenScale;

    public override void ForceClose() => Target.LocalScale = ClosedScale;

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

    private void OnFinished() => activated = false;

    private UiRect Target => ObjectToScale ?? throw new InvalidOperationException($"ScaleUIOpenCloseAnimation on '{SceneObject.Name}' has no ObjectToScale.");

    private TwoVector3Lerp Require(TwoVector3Lerp? lerp, string field) =>
        lerp ?? throw new InvalidOperationException($"ScaleUIOpenCloseAnimation on '{SceneObject.Name}' has no '{field}' lerp.");
}
