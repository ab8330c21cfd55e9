namespace Matchbow.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;

    public override float DistanceTo(Vector3 point)
    {
        var local = ToLocal(point);
        var outside = Vector3.Max(Vector3.Abs(local) - WorldHalfExtents, Vector3.Zero);
        return outside.Length();
    }

    public override (Vector3 Centre, float Radius) WorldBounds() => (Transform.TransformPoint(Center), WorldHalfExtents.Length());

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
