namespace Matchbow.Toolkit.Interpolation;

/// <summary>
/// Turns an object along <see cref="startLerp"/> and, if <see cref="Return"/>, back along
/// <see cref="returnLerp"/>. The object is <see cref="ObjectToRotate"/> when set, else its own.
/// Callbacks once added stay: each is called at the end of every later movement.
/// </summary>
public sealed class RotationLerp : Behaviour
{
    public Transform? ObjectToRotate;
    public bool localRotation;
    public QuaternionLerp? startLerp;
    public bool Return;
    public QuaternionLerp? returnLerp;
    public QuaternionLerp? currentLerp;
    public bool activated;
    public Action? onFinished;
    public Action? onFinishedStartingLerp;

    private readonly Action _onFinishedFirstLerp;
    private readonly Action _onFinishedReturnLerp;

    public RotationLerp()
    {
        _onFinishedFirstLerp = OnFinishedFirstLerp;
        _onFinishedReturnLerp = OnFinishedReturnLerp;
    }

    /// <summary>Starts the turn; ignored while a movement is running.</summary>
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

    public void Activate(Action? onFinished, Action? onFinishedStartingLerp)
    {
        this.onFinished += onFinished;
        this.onFinishedStartingLerp += onFinishedStartingLerp;
        Activate();
    }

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
