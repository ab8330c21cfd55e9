namespace Matchbow.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>
    /// Radius in the object's local units (default 0.5), scaled by the largest axis of the object's world
    /// scale.
    /// </summary>
    public float Radius { get; set; } = 0.5f;

    /// <inheritdoc/>
    public override float DistanceTo(Vector3 point)
    {
        var (centre, radius) = WorldBounds();
        return MathF.Max(0f, Vector3.Distance(point, centre) - radius);
    }

    /// <inheritdoc/>
    public override (Vector3 Centre, float Radius) WorldBounds() =>
        (Transform.TransformPoint(Center), Radius * MaxAbs(Transform.LossyScale));

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var (centre, radius) = WorldBounds();
        if (ShapeMath.RaySphere(ray.Origin, ray.Direction, centre, radius, out var distance) && distance <= maxDistance)
        {
            var point = ray.GetPoint(distance);
            hit = new RaycastHit(point, ShapeMath.SafeNormal(point - centre, -ray.Direction), distance, this);
            return true;
        }

        hit = default;
        return false;
    }
}
