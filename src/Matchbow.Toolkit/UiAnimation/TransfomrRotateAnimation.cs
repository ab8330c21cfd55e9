namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Spins a transform at <see cref="Rotation"/> degrees per second of scaled time about its own or
/// the world's axes. Open starts the spin and Close stops it where it is; neither calls back.
/// </summary>
public sealed class TransfomrRotateAnimation : WorldAnimation
{
    public Transform? ObjectToRotate;
    public Vector3 Rotation;
    public Space space = Space.Self;
    public bool activated;

    public override void Open(Action? onFinished) => activated = true;

    public override void Close(Action? onFinished) => activated = false;

    public override void ForceOpen()
    {
    }

    public override void ForceClose()
    {
    }

    protected override void Update()
    {
        if (activated)
        {
            var target = ObjectToRotate ?? throw new InvalidOperationException($"TransfomrRotateAnimation on '{SceneObject.Name}' has no ObjectToRotate.");
            target.Rotate(Rotation * Time.Delta, space);
        }
    }
}
