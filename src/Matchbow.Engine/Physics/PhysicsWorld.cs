using Matchbow.Engine.Core;

namespace Matchbow.Engine.Physics;

/// <summary>
/// A scene's physics: integrates rigid bodies every physics step, then finds the contacts along
/// each moving collider's path during that step (so a fast body cannot pass through a thin one
/// unseen), reports new trigger contacts to the behaviours of both objects, earliest first, and
/// stops a solid body at the first solid it meets. Ray casts go against every active collider.
/// </summary>
public sealed class PhysicsWorld : SceneSystem
{
    /// <summary>The object layer that ray casts skip by default (<see cref="DefaultRaycastLayers"/>).</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except "ignore ray casts".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private const int SearchSteps = 24;
    private const int MaxCoveringBalls = 16;

    // Sized for a full level (crowd, props, a volley of arrows), so the first arrow in play grows nothing.
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(32);
    // Sized ahead for a scene's busiest moment, so the first contacts in play allocate nothing.
    private readonly List<Contact> _contacts = new(64);
    private readonly List<(Vector3 Centre, float Radius)> _bounds = new(256);
    // Given the default comparer, so the runtime makes it now, while the scene loads: left to the
    // first look-up in a touching set, it is made in the step of a level's first lasting contact.
    private HashSet<long> _touching = new(64, EqualityComparer<long>.Default);
    private HashSet<long> _touchingNext = new(64, EqualityComparer<long>.Default);
    private int _nextId = 1;

    /// <summary>
    /// Acceleration on bodies with <see cref="Rigidbody.UseGravity"/>, in world units per second squared
    /// (default 9.81 down).
    /// </summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The scene's colliders in the order they were added, disabled ones included.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Changes whenever a rigid body joins or leaves, so colliders re-find their body.</summary>
    internal int BodyVersion { get; private set; }

    /// <summary>Casts a ray in the active scene; see <see cref="CastRay"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxDistance"/> is negative or not a number.</exception>
    /// <exception cref="ArgumentException">The ray's direction is zero.</exception>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Runtime.Current.Scenes.ActiveScene.GetSystem<PhysicsWorld>().CastRay(ray, out hit, maxDistance, layerMask);

    /// <summary>The nearest active collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    /// <remarks>
    /// The ray's direction need not be unit length; the hit's distance is in world units along it. Triggers
    /// are hit too. Layers above 31 wrap round in the mask.
    /// </remarks>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxDistance"/> is negative or not a number.</exception>
    /// <exception cref="ArgumentException">The ray's direction is zero.</exception>
    public bool CastRay(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!(maxDistance >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A ray's length cannot be negative.");
        }

        var direction = ray.Direction;
        var length = direction.Length();
        if (!(length > 1e-9f))
        {
            throw new ArgumentException("A ray needs a direction.", nameof(ray));
        }

        ray = ray with { Direction = direction / length };
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }

            if (collider.Raycast(ray, best, out var candidate) && (!found || candidate.Distance < best))
            {
                hit = candidate;
                best = candidate.Distance;
                found = true;
            }
        }

        return found;
    }

    internal void Add(Collider collider)
    {
        collider.Id = _nextId++;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        BodyVersion++;
    }

    internal void Remove(Rigidbody body)
    {
        _bodies.Remove(body);
        BodyVersion++;
    }

    /// <inheritdoc/>
    protected internal override void FixedStep()
    {
        var dt = Scene.Runtime.Clock.FixedDelta;
        var bodiesInPlay = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.SceneObject.ActiveInHierarchy)
            {
                body.Integrate(Gravity, dt);
                bodiesInPlay = true;
            }
            else
            {
                body.StepStart = body.Transform.Position;
            }
        }

        // Only a body in play moves a collider into another: with none, no contact can start.
        if (bodiesInPlay)
        {
            FindContacts();
        }

        SortContacts();
        Dispatch();
        (_touching, _touchingNext) = (_touchingNext, _touching);
        _touchingNext.Clear();
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        _colliders.Clear();
        _bodies.Clear();
        _contacts.Clear();
        _bounds.Clear();
        _touching.Clear();
    }

    private void FindContacts()
    {
        _contacts.Clear();
        // Every shape's bounding ball once per step: the pair loop below only compares them.
        _bounds.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            _bounds.Add(_colliders[i].IsActiveAndEnabled ? _colliders[i].WorldBounds() : default);
        }

        Span<Vector3> balls = stackalloc Vector3[MaxCoveringBalls];
        for (var i = 0; i < _colliders.Count; i++)
        {
            var mover = _colliders[i];
            if (!mover.IsActiveAndEnabled)
            {
                continue;
            }

            var body = mover.AttachedRigidbody;
            if (body is null || !body.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var (endCentre, radius) = _bounds[i];
            var ballCount = mover.CoveringBalls(balls, out var ballRadius);
            var moved = body.Transform.Position - body.StepStart;
            for (var j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (j == i || !other.IsActiveAndEnabled)
                {
                    continue;
                }

                var otherBody = other.AttachedRigidbody;
                if (otherBody == body)
                {
                    continue;
                }

                var relative = moved;
                if (otherBody is not null && otherBody.SceneObject.ActiveInHierarchy)
                {
                    // Two moving bodies: each pair once, tested in the other's frame at the step's end.
                    if (j < i)
                    {
                        continue;
                    }

                    relative -= otherBody.Transform.Position - otherBody.StepStart;
                }

                var start = endCentre - relative;
                if (!MayTouch(start, endCentre, radius, _bounds[j]))
                {
                    continue;
                }

                if (FirstTouch(other, balls[..ballCount], ballRadius, relative, out var time, out var touchingAtEnd))
                {
                    _contacts.Add(new Contact(mover, other, time, body));
                    if (touchingAtEnd)
                    {
                        _touchingNext.Add(PairKey(mover, other));
                    }
                }
            }
        }
    }

    /// <summary>Broad test: the swept bounding sphere against the other's bounding sphere.</summary>
    private static bool MayTouch(Vector3 start, Vector3 end, float radius, (Vector3 Centre, float Radius) other)
    {
        var (centre, otherRadius) = other;
        var reach = radius + otherRadius;
        return Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(centre, start, end), centre) <= reach * reach;
    }

    /// <summary>Earliest fraction of the step at which any of the mover's covering balls touches the shape.</summary>
    private static bool FirstTouch(Collider shape, ReadOnlySpan<Vector3> endCentres, float radius, Vector3 moved, out float time, out bool touchingAtEnd)
    {
        var found = false;
        time = 1f;
        touchingAtEnd = false;
        for (var i = 0; i < endCentres.Length; i++)
        {
            var end = endCentres[i];
            if (FirstTouch(shape, end - moved, end, radius, out var ballTime, out var ballAtEnd))
            {
                found = true;
                time = MathF.Min(time, ballTime);
            }

            touchingAtEnd |= ballAtEnd;
        }

        if (!found)
        {
            time = 0f;
        }

        return found;
    }

    /// <summary>
    /// Earliest fraction of the step at which a ball moving from start to end touches the shape.
    /// The distance to a convex shape along a straight path is convex, so a golden-section search
    /// finds the closest approach and a bisection before it finds the first touch.
    /// </summary>
    private static bool FirstTouch(Collider shape, Vector3 start, Vector3 end, float radius, out float time, out bool touchingAtEnd)
    {
        touchingAtEnd = shape.DistanceTo(end) <= radius;
        if (shape.DistanceTo(start) <= radius)
        {
            time = 0f;
            return true;
        }

        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - golden * (hi - lo);
        var x2 = lo + golden * (hi - lo);
        var f1 = shape.DistanceTo(Vector3.Lerp(start, end, x1));
        var f2 = shape.DistanceTo(Vector3.Lerp(start, end, x2));
        for (var k = 0; k < SearchSteps && f1 > radius && f2 > radius; k++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - golden * (hi - lo);
                f1 = shape.DistanceTo(Vector3.Lerp(start, end, x1));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + golden * (hi - lo);
                f2 = shape.DistanceTo(Vector3.Lerp(start, end, x2));
            }
        }

        float inside;
        if (f1 <= radius)
        {
            inside = x1;
        }
        else if (f2 <= radius)
        {
            inside = x2;
        }
        else if (touchingAtEnd)
        {
            inside = 1f;
        }
        else
        {
            time = 0f;
            return false;
        }

        // The distance falls until the closest approach, so the first touch lies between 0 and there.
        float outside = 0f;
        for (var k = 0; k < SearchSteps; k++)
        {
            var mid = (outside + inside) * 0.5f;
            if (shape.DistanceTo(Vector3.Lerp(start, end, mid)) <= radius)
            {
                inside = mid;
            }
            else
            {
                outside = mid;
            }
        }

        time = inside;
        return true;
    }

    private void SortContacts()
    {
        for (var i = 1; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            var j = i - 1;
            while (j >= 0 && _contacts[j].Time > contact.Time)
            {
                _contacts[j + 1] = _contacts[j];
                j--;
            }

            _contacts[j + 1] = contact;
        }
    }

    private void Dispatch()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            var body = contact.Body;
            if (body.StoppedThisStep && contact.Time > body.StopTime)
            {
                continue;
            }

            if (!contact.A.IsTrigger && !contact.B.IsTrigger)
            {
                if (!body.IsKinematic && !body.StoppedThisStep)
                {
                    // A solid body comes to rest where it first meets a solid.
                    var start = body.StepStart;
                    body.Transform.Position = Vector3.Lerp(start, body.Transform.Position, contact.Time);
                    body.Velocity = Vector3.Zero;
                    body.StoppedThisStep = true;
                    body.StopTime = contact.Time;
                }

                continue;
            }

            if (!_touching.Contains(PairKey(contact.A, contact.B)) && contact.A.IsActiveAndEnabled && contact.B.IsActiveAndEnabled)
            {
                Notify(contact.A, contact.B);
                Notify(contact.B, contact.A);
            }
        }

        _contacts.Clear();
    }

    /// <summary>Tells the behaviours of the collider's object, and of its body's object if that differs, that <paramref name="other"/> touched it.</summary>
    private static void Notify(Collider collider, Collider other)
    {
        NotifyObject(collider.SceneObject, other);
        var body = collider.AttachedRigidbody;
        if (body is not null && body.SceneObject != collider.SceneObject)
        {
            NotifyObject(body.SceneObject, other);
        }
    }

    private static void NotifyObject(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } behaviour && (behaviour.Callbacks & CallbackSet.TriggerEnter) != 0)
            {
                behaviour.RunTriggerEnter(other);
            }
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }

    private readonly record struct Contact(Collider A, Collider B, float Time, Rigidbody Body);
}
