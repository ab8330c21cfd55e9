namespace Matchbow.Toolkit.Components.Movers;

/// <summary>
/// Follows a target's depth: the goal keeps <see cref="Offset"/>'s x and y and adds it to the
/// target's z; each axis is smoothed critically damped over <see cref="smoothStep"/> frames.
/// </summary>
public sealed class FollowPlayerZ : Behaviour
{
    public Transform? Target;

    public Vector3 Offset;

    public bool activated = true;

    public Vector3 velocity;

    public float smoothStep = 1f;

    public void Follow() => activated = true;

    public void Stop() => activated = false;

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
