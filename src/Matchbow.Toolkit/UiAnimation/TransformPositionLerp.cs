using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Moves a transform between two positions (local with <see cref="Space.Self"/>, else world). Never calls the completion callback.</summary>
public sealed class TransformPositionLerp : WorldAnimation
{
    public Transform? ObjectToMove;
    public Vector3 OpenPosition;
    public Vector3 ClosePosition;
    public Space space = Space.Self;
    public TwoVector3Lerp? movementLerp;
    public bool activated;

    private readonly Action _onFinished;

    public TransformPositionLerp()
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
        var target = ObjectToMove ?? throw new InvalidOperationException($"TransformPositionLerp on '{SceneObject.Name}' has no ObjectToMove.");
        if (space == Space.Self)
        {
            target.LocalPosition = position;
        }
        else
        {
            target.Position = position;
        }
    }

    private void OnFinished() => activated = false;

    private TwoVector3Lerp RequireLerp() =>
        movementLerp ?? throw new InvalidOperationException($"TransformPositionLerp on '{SceneObject.Name}' has no movementLerp.");
}
