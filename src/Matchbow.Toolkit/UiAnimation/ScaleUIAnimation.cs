using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Scales a UI rectangle between its closed and open scales. Never calls the completion callback.</summary>
public sealed class ScaleUIAnimation : UIAnimation
{
    public UiRect? ObjectToScale;
    public Vector3 OpenScale = Vector3.One;
    public Vector3 ClosedScale = Vector3.Zero;
    public TwoVector3Lerp? scaleLerp;
    public bool activated;

    private readonly Action _onFinished;

    public ScaleUIAnimation()
    {
        _onFinished = OnFinished;
    }

    public override void Open(Action? onFinished) => Begin(ClosedScale, OpenScale);

    public override void Close(Action? onFinished) => Begin(OpenScale, ClosedScale);

    public override void ForceOpen() => Target.LocalScale = OpenScale;

    public override void ForceClose() => Target.LocalScale = ClosedScale;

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

    private void OnFinished() => activated = false;

    private UiRect Target => ObjectToScale ?? throw new InvalidOperationException($"ScaleUIAnimation on '{SceneObject.Name}' has no ObjectToScale.");

    private TwoVector3Lerp RequireLerp() =>
        scaleLerp ?? throw new InvalidOperationException($"ScaleUIAnimation on '{SceneObject.Name}' has no scaleLerp.");
}
