/*
 * Finds the nearest point of a segment and the distance at which a ray enters a ball, capsule or
 * box, working from its arguments alone. RayCapsule uses ClosestOnSegment to catch a ray that
 * starts inside and RaySphere for its rounded ends. RayBox needs the ray already turned into the
 * box's own frame, as BoxCollider does. Directions must be unit length, which PhysicsWorld.CastRay
 * ensures; on a miss the distance means nothing.
 */
namespace Matchbow.Engine.Physics;

/// <summary>Closed-form tests between rays, segments and the collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Projects p onto the line and clamps to the ends: with a = (0,0,0), b = (4,0,0) and p =
    /// (6,3,0), t = 24/16 is cut to 1, giving b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Avoids dividing by almost zero when the ends coincide, as in a capsule no longer than
        // its diameter.
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = MathUtil.Clamp01(Vector3.Dot(p - a, ab) / lengthSquared);
        return a + ab * t;
    }

    /// <summary>
    /// The fallback is returned as given, so the caller must pass a unit vector.
    /// </summary>
    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : fallback;
    }

    /// <summary>Entry distance of a ray (unit direction) into a ball; a ray starting inside enters at 0.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float distance)
    {
        var m = origin - centre;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            distance = 0f;
            return true;
        }

        var b = Vector3.Dot(m, direction);
        var discriminant = b * b - c;
        // From outside, a positive b means the ray heads away from the centre; a negative
        // discriminant means its line misses.
        if (b > 0f || discriminant < 0f)
        {
            distance = 0f;
            return false;
        }

        // The smaller root is the entry: 5 units before a ball of radius 1, b = -5 and c = 24 give
        // 4.
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Entry distance of a ray into a capsule: the side of the cylinder, else the nearer end cap.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        var axis = b - a;
        var axisLength = axis.Length();
        if (axisLength < 1e-6f)
        {
            return RaySphere(origin, direction, a, radius, out distance);
        }

        var closest = ClosestOnSegment(origin, a, b);
        if (Vector3.DistanceSquared(origin, closest) <= radius * radius)
        {
            distance = 0f;
            return true;
        }

        var found = false;
        distance = float.MaxValue;
        var u = axis / axisLength;
        var m = origin - a;
        // Dropping the parts along the axis leaves a ray against a circle, with t still measured
        // along the full ray.
        var dPerp = direction - u * Vector3.Dot(direction, u);
        var mPerp = m - u * Vector3.Dot(m, u);
        var qa = dPerp.LengthSquared();
        if (qa > 1e-12f)
        {
            var qb = 2f * Vector3.Dot(mPerp, dPerp);
            var qc = mPerp.LengthSquared() - radius * radius;
            var discriminant = qb * qb - 4f * qa * qc;
            if (discriminant >= 0f)
            {
                var t = (-qb - MathF.Sqrt(discriminant)) / (2f * qa);
                if (t >= 0f)
                {
                    var along = Vector3.Dot(m + direction * t, u);
                    // The quadratic describes an endless cylinder, so hits beyond either end are
                    // left to the caps.
                    if (along >= 0f && along <= axisLength)
                    {
                        distance = t;
                        found = true;
                    }
                }
            }
        }

        if (RaySphere(origin, direction, a, radius, out var capA) && capA < distance)
        {
            distance = capA;
            found = true;
        }

        if (RaySphere(origin, direction, b, radius, out var capB) && capB < distance)
        {
            distance = capB;
            found = true;
        }

        return found;
    }

    /// <summary>Slab test of a ray against a box centred on the origin; a ray starting inside enters at 0.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, out float distance, out Vector3 normal)
    {
        // Starting at 0 makes an inside start enter at 0 and rejects a box behind the ray.
        var tMin = 0f;
        var tMax = float.MaxValue;
        normal = -direction;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            // A ray parallel to these faces misses if outside them; otherwise this axis sets no
            // limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The slab entered last holds the face that was hit, so its normal replaces earlier
            // ones.
            if (t1 > tMin)
            {
                tMin = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }

        distance = tMin;
        return true;
    }
}
