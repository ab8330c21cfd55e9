namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Spins its object 2 degrees a frame about its own up axis, in a direction drawn on its first frame.</summary>
public sealed class RotateObject : Behaviour
{
    private const float DegreesPerFrame = 2f;

    /// <summary>Spin direction; drawn at start, true with probability 4 in 10.</summary>
    public bool right = true;

    /// <summary>Draws the spin direction.</summary>
    protected override void Start() => right = GameRandom.Range(0, 10) > 5;

    /// <summary>Every frame: turns 2 degrees about the local up axis (frame-rate dependent).</summary>
    protected override void Update() => Transform.Rotate(new Vector3(0f, right ? DegreesPerFrame : -DegreesPerFrame, 0f));
}
