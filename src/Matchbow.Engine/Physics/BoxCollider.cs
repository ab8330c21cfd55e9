namespace Matchbow.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths of the box in the object's local units, before its scale (default a unit cube).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Half the edge lengths in world units, the object's scale applied.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;

    /// <inheritdoc/>
    public override float DistanceTo(Vector3 point)
    {
        var local = ToLocal(point);
        var outside = Vector3.Max(Vector3.Abs(local) - WorldHalfExtents, Vector3.Zero);
        return outside.Length();
    }

    /// <inheritdoc/>
    public override (Vector3 Centre, float Radius) WorldBounds() => (Transform.TransformPoint(Center), WorldHalfExtents.Length());

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var origin = ToLocal(ray.Origin);
        var direction = Vector3.Transform(ray.Direction, inverse);
        if (ShapeMath.RayBox(origin, direction, WorldHalfExtents, out var distance, out var localNormal) && distance <= maxDistance)
        {
            hit = new RaycastHit(ray.GetPoint(distance), Vector3.Transform(localNormal, rotation), distance, this);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>A world point in the box's unscaled, unturned frame centred on the box.</summary>
    private Vector3 ToLocal(Vector3 world) =>
        Vector3.Transform(world - Transform.TransformPoint(Center), Quaternion.Inverse(Transform.Rotation));
}
