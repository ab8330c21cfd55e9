namespace Matchbow.Engine.Physics;

/// <summary>A half-line from an origin along a unit direction.</summary>
/// <param name="Origin">The start point, in world units.</param>
/// <param name="Direction">The direction; unit length for <see cref="GetPoint"/> to measure world units (ray casts normalise it themselves).</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> world units along the ray from its origin.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
