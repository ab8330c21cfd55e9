namespace Matchbow.Toolkit.Components.Movers;

/// <summary>
/// Follows a target's depth: the goal keeps <see cref="Offset"/>'s x and y and adds it to the
/// target's z; each axis is smoothed critically damped over <see cref="smoothStep"/> frames.
/// </summary>
public sealed class FollowPlayerZ : Behaviour
{
    /// <summary>The transform whose world z is followed; nothing moves while null.</summary>
    public Transform? Target;

    /// <summary>Added to (0, 0, target z) to make the goal, in world units: x and y are absolute, z is relative.</summary>
    public Vector3 Offset;

    /// <summary>Whether it follows; on by default.</summary>
    public bool activated = true;

    /// <summary>The smoothing's current velocity per axis (world units per second); kept between frames.</summary>
    public Vector3 velocity;

    /// <summary>Smoothing time in frames (it is multiplied by the frame delta): roughly how many frames the object takes to close most of the gap.</summary>
    public float smoothStep = 1f;

    /// <summary>Resumes following.</summary>
    public void Follow() => activated = true;

    /// <summary>Stops where it is.</summary>
    public void Stop() => activated = false;

    /// <summary>Every frame while active with a target: smooth-damps the world position towards the goal.</summary>
    protected override void Update()
    {
        if (!activated || Target is null)
        {
            return;
        }

        var dt = Time.Delta;
        var goal = new Vector3(0f, 0f, Target.Position.Z) + Offset;
        var current = Transform.Position;
        var smoothTime = smoothStep * dt;
        var x = MathUtil.SmoothDamp(current.X, goal.X, ref velocity.X, smoothTime, dt);
        var y = MathUtil.SmoothDamp(current.Y, goal.Y, ref velocity.Y, smoothTime, dt);
        var z = MathUtil.SmoothDamp(current.Z, goal.Z, ref velocity.Z, smoothTime, dt);
        Transform.Position = new Vector3(x, y, z);
    }
}
