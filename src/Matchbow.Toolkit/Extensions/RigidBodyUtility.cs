using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Velocity queries on a <see cref="Rigidbody"/> (world units per second).</summary>
public static class RigidBodyUtility
{
    /// <summary>Barely moving vertically: |vertical velocity| below 0.1.</summary>
    public static bool isGrounded(this Rigidbody body) => MathF.Abs(body.Velocity.Y) < 0.1f;

    /// <summary>The vertical component of the velocity, world units per second (positive is up).</summary>
    public static float YVelocity(this Rigidbody body) => body.Velocity.Y;

    /// <summary>The z of the velocity's direction; 0 when the body stands still.</summary>
    public static float NormalizedZ(this Rigidbody body)
    {
        var velocity = body.Velocity;
        return velocity == Vector3.Zero ? 0f : Vector3.Normalize(velocity).Z;
    }
}
