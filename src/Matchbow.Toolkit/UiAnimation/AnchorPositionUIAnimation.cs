using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Moves a UI rectangle's anchored position between two points (x and y used). Never calls the completion callback.</summary>
public sealed class AnchorPositionUIAnimation : UIAnimation
{
    public UiRect? ObjectToMove;
    public Vector3 OpenPosition;
    public Vector3 ClosePosition;
    public TwoVector3Lerp? movementLerp;
    public bool activated;

    private readonly Action _onFinished;

    public AnchorPositionUIAnimation()
    {
        _onFinished = OnFinished;
    }

    public override void Open(Action? onFinished) => Begin(ClosePosition, OpenPosition);

    public override void Close(Action? onFinished) => Begin(OpenPosition, ClosePosition);

    public override void ForceOpen() => Write(OpenPosition);

    public override void ForceClose() => Write(ClosePosition);

    protected override void Update()
    {
        if (activated)
        {
            Write(RequireLerp().GetValue());
        }
    }

    private void Begin(Vector3 from, Vector3 to)
    {
        RequireLerp().Start(from, to, _onFinished);
        activated = true;
    }

    private void Write(Vector3 position)
    {
        var target = ObjectToMove ?? throw new InvalidOperationException($"AnchorPositionUIAnimation on '{SceneObject.Name}' has no ObjectToMove.");
        target.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    private void OnFinished() => activated = false;

    private TwoVector3Lerp RequireLerp() =>
        movementLerp ?? throw new InvalidOperationException($"AnchorPositionUIAnimation on '{SceneObject.Name}' has no movementLerp.");
}
