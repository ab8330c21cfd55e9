namespace Matchbow.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Point">Where the ray entered the collider, in world units.</param>
/// <param name="Normal">The collider's surface normal there (unit length, pointing out).</param>
/// <param name="Distance">World units from the ray's origin to <paramref name="Point"/>.</param>
/// <param name="Collider">The collider that was hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
