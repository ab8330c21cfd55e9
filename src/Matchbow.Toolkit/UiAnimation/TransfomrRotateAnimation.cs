namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Spins a transform at <see cref="Rotation"/> degrees per second of scaled time about its own or
/// the world's axes. Open starts the spin and Close stops it where it is; neither calls back.
/// </summary>
public sealed class TransfomrRotateAnimation : WorldAnimation
{
    /// <summary>The transform that spins; required while spinning.</summary>
    public Transform? ObjectToRotate;
    /// <summary>Spin speed in degrees per second about x, y and z.</summary>
    public Vector3 Rotation;
    /// <summary>Spin about the object's own axes (<see cref="Space.Self"/>, default) or the world's.</summary>
    public Space space = Space.Self;
    /// <summary>True while spinning.</summary>
    public bool activated;

    /// <summary>Starts spinning. <paramref name="onFinished"/> is never called.</summary>
    public override void Open(Action? onFinished) => activated = true;

    /// <summary>Stops spinning where it is. <paramref name="onFinished"/> is never called.</summary>
    public override void Close(Action? onFinished) => activated = false;

    /// <summary>Does nothing.</summary>
    public override void ForceOpen()
    {
    }

    /// <summary>Does nothing.</summary>
    public override void ForceClose()
    {
    }

    /// <summary>Every frame while <see cref="activated"/>: rotates by <see cref="Rotation"/> × the scaled frame delta.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="ObjectToRotate"/>.</exception>
    protected override void Update()
    {
        if (activated)
        {
            var target = ObjectToRotate ?? throw new InvalidOperationException($"TransfomrRotateAnimation on '{SceneObject.Name}' has no ObjectToRotate.");
            target.Rotate(Rotation * Time.Delta, space);
        }
    }
}
