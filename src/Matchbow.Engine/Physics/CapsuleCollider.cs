namespace Matchbow.Engine.Physics;

/// <summary>A capsule of <see cref="Radius"/> and total <see cref="Height"/> along a local axis (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Radius in local units (default 0.5), scaled by the larger of the two scale axes across the capsule.
    /// </summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Total length tip to tip in local units (default 2), scaled along the capsule's axis; never less than
    /// the diameter.
    /// </summary>
    public float Height { get; set; } = 2f;

    /// <summary>
    /// The local axis the capsule lies along: 0 = X, 1 = Y (default), 2 = Z; any other value counts as Y.
    /// </summary>
    public int Direction { get; set; } = 1;

    /// <summary>The capsule's inner segment and radius in world space.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment()
    {
        var scale = Transform.LossyScale;
        var (axis, along, across) = Direction switch
        {
            0 => (Vector3.UnitX, MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))),
            2 => (Vector3.UnitZ, MathF.Abs(scale.Z), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))),
        };
        var radius = Radius * across;
        var half = MathF.Max(0f, Height * along * 0.5f - radius);
        var centre = Transform.TransformPoint(Center);
        var worldAxis = Transform.TransformDirection(axis) * half;
        return (centre - worldAxis, centre + worldAxis, radius);
    }

    /// <inheritdoc/>
    public override float DistanceTo(Vector3 point)
    {
        var (a, b, radius) = WorldSegment();
        return MathF.Max(0f, Vector3.Distance(point, ShapeMath.ClosestOnSegment(point, a, b)) - radius);
    }

    /// <inheritdoc/>
    public override (Vector3 Centre, float Radius) WorldBounds()
    {
        var (a, b, radius) = WorldSegment();
        return ((a + b) * 0.5f, Vector3.Distance(a, b) * 0.5f + radius);
    }

    /// <summary>Balls of the capsule's own radius along its segment, no further apart than that radius.</summary>
    internal override int CoveringBalls(Span<Vector3> centres, out float radius)
    {
        var (a, b, r) = WorldSegment();
        radius = r;
        var length = Vector3.Distance(a, b);
        var count = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(r, 1e-4f)) + 1, 2, centres.Length);
        for (var i = 0; i < count; i++)
        {
            centres[i] = Vector3.Lerp(a, b, i / (float)(count - 1));
        }

        return count;
    }

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var (a, b, radius) = WorldSegment();
        if (ShapeMath.RayCapsule(ray.Origin, ray.Direction, a, b, radius, out var distance) && distance <= maxDistance)
        {
            var point = ray.GetPoint(distance);
            var normal = ShapeMath.SafeNormal(point - ShapeMath.ClosestOnSegment(point, a, b), -ray.Direction);
            hit = new RaycastHit(point, normal, distance, this);
            return true;
        }

        hit = default;
        return false;
    }
}
