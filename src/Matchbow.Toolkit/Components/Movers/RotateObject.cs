namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Spins its object 2 degrees a frame about its own up axis, in a direction drawn on its first frame.</summary>
public sealed class RotateObject : Behaviour
{
    private const float DegreesPerFrame = 2f;

    /// <summary>Spin direction; drawn at start, true with probability 4 in 10.</summary>
    public bool right = true;

    protected override void Start() => right = GameRandom.Range(0, 10) > 5;

    protected override void Update() => Transform.Rotate(new Vector3(0f, right ? DegreesPerFrame : -DegreesPerFrame, 0f));
}
