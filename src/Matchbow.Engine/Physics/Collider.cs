using Matchbow.Engine.Core;

namespace Matchbow.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports contacts instead of blocking. Shapes answer
/// three questions in world space: distance from a point, a bounding sphere, and where a ray meets them.
/// </summary>
public abstract class Collider : Behaviour
{
    private int _bodyVersion = -1;
    private Rigidbody? _body;

    /// <summary>
    /// Whether the shape only reports contacts (<see cref="Core.Behaviour.OnTriggerEnter"/>) and lets
    /// bodies pass, instead of stopping a moving body (default off).
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var world = SceneObject.Scene.GetSystem<PhysicsWorld>();
            if (_bodyVersion != world.BodyVersion)
            {
                _body = GetComponentInParent<Rigidbody>();
                _bodyVersion = world.BodyVersion;
            }

            return _body;
        }
    }

    /// <summary>Unique within the scene, for remembering which pairs touch.</summary>
    internal int Id { get; set; }

    /// <summary>Distance from a world point to the shape; 0 on or inside it.</summary>
    public abstract float DistanceTo(Vector3 point);

    /// <summary>A world sphere that holds the whole shape.</summary>
    public abstract (Vector3 Centre, float Radius) WorldBounds();

    /// <summary>The nearest point where <paramref name="ray"/> enters the shape within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>
    /// Balls that together cover the shape, for finding where it first touches another along a
    /// path: the centres (world space, at the shape's current place) and their common radius.
    /// One bounding ball unless a shape covers itself more tightly.
    /// </summary>
    internal virtual int CoveringBalls(Span<Vector3> centres, out float radius)
    {
        (centres[0], radius) = WorldBounds();
        return 1;
    }

    /// <summary>The largest of the absolute values of the three axes, for scaling a round shape's radius.</summary>
    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal override void OnAttached() => SceneObject.Scene.GetSystem<PhysicsWorld>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<PhysicsWorld>().Remove(this);
}
