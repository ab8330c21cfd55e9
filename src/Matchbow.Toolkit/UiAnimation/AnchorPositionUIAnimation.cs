using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Moves a UI rectangle's anchored position between two points (x and y used). Never calls the completion callback.</summary>
public sealed class AnchorPositionUIAnimation : UIAnimation
{
    /// <summary>The rectangle whose anchored position moves; required.</summary>
    public UiRect? ObjectToMove;
    /// <summary>Anchored position of the open state in canvas units (x, y; z is ignored).</summary>
    public Vector3 OpenPosition;
    /// <summary>Anchored position of the closed state in canvas units (x, y; z is ignored).</summary>
    public Vector3 ClosePosition;
    /// <summary>The move (timer and curve from the scene or code; points overwritten by each transition); required.</summary>
    public TwoVector3Lerp? movementLerp;
    /// <summary>True while a move runs.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so moving allocates nothing.</summary>
    public AnchorPositionUIAnimation()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Moves from <see cref="ClosePosition"/> to <see cref="OpenPosition"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="movementLerp"/>, or it has no timer.</exception>
    public override void Open(Action? onFinished) => Begin(ClosePosition, OpenPosition);

    /// <summary>Moves from <see cref="OpenPosition"/> to <see cref="ClosePosition"/>. <paramref name="onFinished"/> is never called.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="movementLerp"/>, or it has no timer.</exception>
    public override void Close(Action? onFinished) => Begin(OpenPosition, ClosePosition);

    /// <summary>Puts the rectangle at <see cref="OpenPosition"/> at once; a running move goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToMove"/>.</exception>
    public override void ForceOpen() => Write(OpenPosition);

    /// <summary>Puts the rectangle at <see cref="ClosePosition"/> at once; a running move goes on.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToMove"/>.</exception>
    public override void ForceClose() => Write(ClosePosition);

    /// <summary>Every frame while <see cref="activated"/>: the anchored position ← the lerp's value.</summary>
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

    /// <summary>The tween is still moving.</summary>
    public override bool IsPlaying => activated;

    /// <summary>Stops the tween where it is: <see cref="activated"/> is cleared, so no later frame writes the target.</summary>
    public override void Stop() => activated = false;

    private void OnFinished() => activated = false;

    private TwoVector3Lerp RequireLerp() =>
        movementLerp ?? throw new InvalidOperationException($"AnchorPositionUIAnimation on '{SceneObject.Name}' has no movementLerp.");
}
