using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Moves a transform between two positions (local with <see cref="Space.Self"/>, else world). Never calls the completion callback.</summary>
public sealed class TransformPositionLerp : WorldAnimation
{
    /// <summary>The transform that moves; required.</summary>
    public Transform? ObjectToMove;
    /// <summary>Position of the open state, world units (local or world per <see cref="space"/>).</summary>
    public Vector3 OpenPosition;
    /// <summary>Position of the closed state, world units (local or world per <see cref="space"/>).</summary>
    public Vector3 ClosePosition;
    /// <summary><see cref="Space.Self"/> (default) writes the local position, <see cref="Space.World"/> the world position.</summary>
    public Space space = Space.Self;
    /// <summary>The move (timer and curve from the scene or code; points overwritten by each transition); required.</summary>
    public TwoVector3Lerp? movementLerp;
    /// <summary>True while a move runs.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so moving allocates nothing.</summary>
    public TransformPositionLerp()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Moves from <see cref="ClosePosition"/> to <see cref="OpenPosition"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="movementLerp"/>, or it has no timer.</exception>
    public override void Open(Action? onFinished) => Begin(ClosePosition, OpenPosition);

    /// <summary>Moves from <see cref="OpenPosition"/> to <see cref="ClosePosition"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="movementLerp"/>, or it has no timer.</exception>
    public override void Close(Action? onFinished) => Begin(OpenPosition, ClosePosition);

    /// <summary>Puts the object at <see cref="OpenPosition"/> at once; a running move goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToMove"/>.</exception>
    public override void ForceOpen() => Write(OpenPosition);

    /// <summary>Puts the object at <see cref="ClosePosition"/> at once; a running move goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToMove"/>.</exception>
    public override void ForceClose() => Write(ClosePosition);

    /// <summary>Every frame while <see cref="activated"/>: the position ← the lerp's value.</summary>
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
