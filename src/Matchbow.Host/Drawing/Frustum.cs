/*
 * Derives six inward-facing planes from a view-projection matrix and tests bounding spheres
 * against them.
 */
namespace Matchbow.Host.Drawing;

/// <summary>The six planes of a camera's view volume, for skipping what it cannot see.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a row-vector view-projection matrix with depth 0..1.</summary>
    public static Frustum From(Matrix4x4 m)
    {
        // These are the matrix's columns: a point's dot product with c1 is its clip x, and with c4
        // its clip w. Inside means -w <= x <= w, hence c4 + c1 and c4 - c1; depth starts at 0, so
        // the near plane is c3 alone.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalize(c4 + c1),
            _right = Normalize(c4 - c1),
            _bottom = Normalize(c4 + c2),
            _top = Normalize(c4 - c2),
            _near = Normalize(c3),
            _far = Normalize(c4 - c3),
        };
    }

    /// <summary>
    /// A sphere is rejected once it lies wholly behind one plane; one outside near a corner can
    /// still pass, which costs a draw but hides nothing.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Distance(_left, centre) > -radius && Distance(_right, centre) > -radius && Distance(_bottom, centre) > -radius
        && Distance(_top, centre) > -radius && Distance(_near, centre) > -radius && Distance(_far, centre) > -radius;

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    /// <summary>
    /// Unit normals make Distance comparable with a radius; a near-zero normal is left alone to
    /// avoid dividing by zero.
    /// </summary>
    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
