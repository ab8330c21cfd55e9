namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// Turns an object along <see cref="startLerp"/> and, if <see cref="Return"/>, back along
/// <see cref="returnLerp"/>. The object is <see cref="ObjectToRotate"/> when set, else its own.
/// Callbacks once added stay: each is called at the end of every later movement.
/// </summary>
public sealed class RotationLerp : Behaviour
{
    /// <summary>The transform that is turned; null (default) turns this component's own object.</summary>
    public Transform? ObjectToRotate;
    /// <summary>Write the local rotation (true) or the world rotation (false).</summary>
    public bool localRotation;
    /// <summary>The turn played by <see cref="Activate()"/>; required.</summary>
    public QuaternionLerp? startLerp;
    /// <summary>Turn back along <see cref="returnLerp"/> after <see cref="startLerp"/> completes.</summary>
    public bool Return;
    /// <summary>The turn back; required when <see cref="Return"/> is set.</summary>
    public QuaternionLerp? returnLerp;
    /// <summary>The lerp being played.</summary>
    public QuaternionLerp? currentLerp;
    /// <summary>True while a movement runs; <see cref="Activate()"/> is ignored meanwhile.</summary>
    public bool activated;
    /// <summary>Called when the whole movement ends (after the turn back, if any). Never cleared: every callback added is called at the end of every later movement.</summary>
    public Action? onFinished;
    /// <summary>Called when the first turn ends, before the turn back starts (or before <see cref="onFinished"/>). Never cleared.</summary>
    public Action? onFinishedStartingLerp;

    private readonly Action _onFinishedFirstLerp;
    private readonly Action _onFinishedReturnLerp;

    /// <summary>Prepares the completion handlers once, so starting allocates nothing.</summary>
    public RotationLerp()
    {
        _onFinishedFirstLerp = OnFinishedFirstLerp;
        _onFinishedReturnLerp = OnFinishedReturnLerp;
    }

    /// <summary>Starts the turn; ignored while a movement is running.</summary>
    /// <exception cref="InvalidOperationException"><see cref="startLerp"/> is not set.</exception>
    public void Activate()
    {
        if (activated)
        {
            return;
        }

        currentLerp = Require(startLerp, nameof(startLerp));
        currentLerp.Start(_onFinishedFirstLerp);
        activated = true;
    }

    /// <summary>Adds both callbacks to the stored ones (even while a movement runs: they are then called at its end), then <see cref="Activate()"/>.</summary>
    /// <exception cref="InvalidOperationException">A movement starts and <see cref="startLerp"/> is not set.</exception>
    public void Activate(Action? onFinished, Action? onFinishedStartingLerp)
    {
        this.onFinished += onFinished;
        this.onFinishedStartingLerp += onFinishedStartingLerp;
        Activate();
    }

    /// <summary>Every frame while <see cref="activated"/>: the target's rotation ← the current lerp's value. Completion handlers run inside that read.</summary>
    protected override void Update()
    {
        if (!activated || currentLerp is null)
        {
            return;
        }

        var target = ObjectToRotate ?? Transform;
        var rotation = currentLerp.GetValue();
        if (localRotation)
        {
            target.LocalRotation = rotation;
        }
        else
        {
            target.Rotation = rotation;
        }
    }

    private void OnFinishedFirstLerp()
    {
        onFinishedStartingLerp?.Invoke();
        if (Return)
        {
            currentLerp = Require(returnLerp, nameof(returnLerp));
            currentLerp.Start(_onFinishedReturnLerp);
        }
        else
        {
            activated = false;
            onFinished?.Invoke();
        }
    }

    private void OnFinishedReturnLerp()
    {
        activated = false;
        onFinished?.Invoke();
    }

    private QuaternionLerp Require(QuaternionLerp? lerp, string field) =>
        lerp ?? throw new InvalidOperationException($"RotationLerp on '{SceneObject.Name}' has no '{field}' lerp.");
}
