namespace Matchbow.Toolkit.Interpolation;

/// <summary>Scales its object along <see cref="goUp"/>, then, if asked, back along <see cref="goDown"/>.</summary>
public sealed class LocalScaleLerp : Behaviour
{
    /// <summary>First tween of the local scale (points, timer and curve set by the scene or code); required by <see cref="StartLerp"/>.</summary>
    public TwoVector3Lerp? goUp;
    /// <summary>Second tween, played after <see cref="goUp"/> when <see cref="goDownWhenFinished"/>; required then.</summary>
    public TwoVector3Lerp? goDown;
    /// <summary>The tween being played; set by <see cref="StartLerp"/> and when chaining to <see cref="goDown"/>.</summary>
    public TwoVector3Lerp? currentLerp;
    /// <summary>Play <see cref="goDown"/> when <see cref="goUp"/> completes; otherwise stop at <see cref="goUp"/>'s end scale.</summary>
    public bool goDownWhenFinished;
    /// <summary>True while a tween is being played; <see cref="Update"/> writes the scale only then.</summary>
    public bool activated;

    private readonly Action _onFinishedGoUp;
    private readonly Action _onFinishedGoDown;

    /// <summary>Prepares the completion handlers once, so starting allocates nothing.</summary>
    public LocalScaleLerp()
    {
        _onFinishedGoUp = OnFinishedGoUp;
        _onFinishedGoDown = OnFinishedGoDown;
    }

    /// <summary>Plays <see cref="goUp"/> from its start (restarting whatever was playing), then <see cref="goDown"/> if <see cref="goDownWhenFinished"/>. The scale is written from this frame's <c>Update</c> on.</summary>
    /// <exception cref="InvalidOperationException"><see cref="goUp"/> is not set (or, when chaining, <see cref="goDown"/>).</exception>
    public void StartLerp()
    {
        currentLerp = Require(goUp, nameof(goUp));
        currentLerp.Start(_onFinishedGoUp);
        activated = true;
    }

    /// <summary>Every frame while <see cref="activated"/>: local scale ← the current tween's value. In the completing frame the first tween's end scale is written and <see cref="goDown"/> starts; its values follow from the next frame.</summary>
    protected override void Update()
    {
        if (activated && currentLerp is not null)
        {
            Transform.LocalScale = currentLerp.GetValue();
        }
    }

    private void OnFinishedGoUp()
    {
        if (goDownWhenFinished)
        {
            currentLerp = Require(goDown, nameof(goDown));
            currentLerp.Start(_onFinishedGoDown);
        }
        else
        {
            activated = false;
        }
    }

    private void OnFinishedGoDown() => activated = false;

    private TwoVector3Lerp Require(TwoVector3Lerp? lerp, string field) =>
        lerp ?? throw new InvalidOperationException($"LocalScaleLerp on '{SceneObject.Name}' has no '{field}' lerp.");
}
