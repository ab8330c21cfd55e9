namespace Matchbow.Toolkit.Extensions;

/// <summary>Component-wise helpers on vectors.</summary>
public static class VectorExtensions
{
    /// <summary>Zeroes the components whose <paramref name="modifier"/> component is exactly 1 (an axis mask).</summary>
    public static Vector3 Reset(this Vector3 vector, Vector3 modifier) => new(
        modifier.X == 1f ? 0f : vector.X,
        modifier.Y == 1f ? 0f : vector.Y,
        modifier.Z == 1f ? 0f : vector.Z);

    /// <summary>Zeroes the components whose <paramref name="modifier"/> component is exactly 1 (an axis mask).</summary>
    public static Vector2 Reset(this Vector2 vector, Vector2 modifier) => new(
        modifier.X == 1f ? 0f : vector.X,
        modifier.Y == 1f ? 0f : vector.Y);

    /// <summary>The component-wise product (x·x, y·y, z·z).</summary>
    public static Vector3 MultiplyBy(this Vector3 vector, Vector3 by) => vector * by;

    /// <summary>The point halfway between the two.</summary>
    public static Vector3 MiddlePoint(this Vector3 vector, Vector3 vector2) => (vector + vector2) * 0.5f;
}
