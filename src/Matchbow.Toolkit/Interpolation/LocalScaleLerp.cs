namespace Matchbow.Toolkit.Interpolation;

/// <summary>Scales its object along <see cref="goUp"/>, then, if asked, back along <see cref="goDown"/>.</summary>
public sealed class LocalScaleLerp : Behaviour
{
    public TwoVector3Lerp? goUp;
    public TwoVector3Lerp? goDown;
    public TwoVector3Lerp? currentLerp;
    public bool goDownWhenFinished;
    public bool activated;

    private readonly Action _onFinishedGoUp;
    private readonly Action _onFinishedGoDown;

    public LocalScaleLerp()
    {
        _onFinishedGoUp = OnFinishedGoUp;
        _onFinishedGoDown = OnFinishedGoDown;
    }

    public void StartLerp()
    {
        currentLerp = Require(goUp, nameof(goUp));
        currentLerp.Start(_onFinishedGoUp);
        activated = true;
    }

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
