namespace Matchbow.Engine.Rendering;

/// <summary>
/// Builds the primitive meshes. Sizes follow common editors: box, sphere and cone fit a unit cube;
/// capsule and cylinder are one unit wide and two tall; plane (facing +Y) and quad (facing −Z,
/// towards a camera looking down +Z) are one unit square. All are centred on the origin.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Segments around the axis of round shapes unless told otherwise.</summary>
    public const int DefaultSlices = 20;

    /// <summary>
    /// Builds <paramref name="shape"/> with <paramref name="slices"/> segments around its axis (at
    /// least 3) and half as many, at least 2, from pole to pole; boxes and squares ignore both.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="slices"/> is below 3, or <paramref name="shape"/> is not a defined shape.</exception>
    public static MeshData Build(PrimitiveShape shape, int slices = DefaultSlices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        var stacks = Math.Max(2, slices / 2);
        // Whole hemispheres need an even number of stacks.
        stacks += stacks % 2;
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Capsule(0.5f, 0f, slices, stacks),
            PrimitiveShape.Capsule => Capsule(0.5f, 1f, slices, stacks),
            PrimitiveShape.Cylinder => Cylinder(slices),
            PrimitiveShape.Cone => Cone(slices),
            PrimitiveShape.Plane => Square(Vector3.UnitX, Vector3.UnitZ),
            PrimitiveShape.Quad => Square(Vector3.UnitX, Vector3.UnitY),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive."),
        };
    }

    private static MeshData Box()
    {
        var builder = new Builder();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face, ordered so that cross(u, v) = n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            builder.AddFace(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }

        return builder.ToMesh();
    }

    private static MeshData Square(Vector3 axisA, Vector3 axisB)
    {
        // The quad faces −Z and the plane +Y: pick the edge order that makes cross(u, v) that normal.
        var normal = axisB == Vector3.UnitZ ? Vector3.UnitY : -Vector3.UnitZ;
        var u = axisA * 0.5f;
        var v = axisB * 0.5f;
        if (Vector3.Dot(Vector3.Cross(u, v), normal) < 0f)
        {
            (u, v) = (v, u);
        }

        var builder = new Builder();
        builder.AddFace(Vector3.Zero, u, v, normal);
        return builder.ToMesh();
    }

    /// <summary>A sphere when <paramref name="cylinderHeight"/> is 0; otherwise two hemispheres joined by a tube.</summary>
    private static MeshData Capsule(float radius, float cylinderHeight, int slices, int stacks)
    {
        var builder = new Builder();
        var half = cylinderHeight * 0.5f;
        // Rings from the top pole to the bottom one; the equator ring is doubled when there is a tube.
        var rings = new List<(float Y, float Radius, float NormalY, float NormalR)>();
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            var ny = MathF.Cos(phi);
            var nr = MathF.Sin(phi);
            var offset = i * 2 <= stacks ? half : -half;
            if (cylinderHeight > 0f && i * 2 == stacks)
            {
                rings.Add((half, radius, 0f, 1f));
                rings.Add((-half, radius, 0f, 1f));
                continue;
            }

            rings.Add((offset + ny * radius, nr * radius, ny, nr));
        }

        var total = cylinderHeight + radius * 2f;
        foreach (var ring in rings)
        {
            for (var s = 0; s <= slices; s++)
            {
                var theta = MathF.Tau * s / slices;
                var (sin, cos) = MathF.SinCos(theta);
                var position = new Vector3(cos * ring.Radius, ring.Y, sin * ring.Radius);
                var normal = Vector3.Normalize(new Vector3(cos * ring.NormalR, ring.NormalY, sin * ring.NormalR));
                builder.AddVertex(position, normal, new Vector2(s / (float)slices, 0.5f - ring.Y / total));
            }
        }

        for (var r = 0; r < rings.Count - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = r * (slices + 1) + s;
                var b = a + slices + 1;
                builder.AddQuadOutward(a, a + 1, b + 1, b);
            }
        }

        return builder.ToMesh();
    }

    private static MeshData Cylinder(int slices)
    {
        var builder = new Builder();
        for (var side = 0; side < 2; side++)
        {
            var y = side == 0 ? 1f : -1f;
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
                builder.AddVertex(new Vector3(cos * 0.5f, y, sin * 0.5f), new Vector3(cos, 0f, sin), new Vector2(s / (float)slices, side));
            }
        }

        for (var s = 0; s < slices; s++)
        {
            builder.AddQuadOutward(s, s + 1, slices + 2 + s, slices + 1 + s);
        }

        builder.AddDisc(1f, 0.5f, Vector3.UnitY, slices);
        builder.AddDisc(-1f, 0.5f, -Vector3.UnitY, slices);
        return builder.ToMesh();
    }

    private static MeshData Cone(int slices)
    {
        var builder = new Builder();
        // Side normals lean up by the slope: radius 0.5 over height 1.
        var slope = 0.5f;
        for (var s = 0; s < slices; s++)
        {
            var (sin0, cos0) = MathF.SinCos(MathF.Tau * s / slices);
            var (sin1, cos1) = MathF.SinCos(MathF.Tau * (s + 1) / slices);
            var (sinMid, cosMid) = MathF.SinCos(MathF.Tau * (s + 0.5f) / slices);
            var n0 = Vector3.Normalize(new Vector3(cos0, slope, sin0));
            var n1 = Vector3.Normalize(new Vector3(cos1, slope, sin1));
            var nTip = Vector3.Normalize(new Vector3(cosMid, slope, sinMid));
            var a = builder.AddVertex(new Vector3(cos0 * 0.5f, -0.5f, sin0 * 0.5f), n0, new Vector2(s / (float)slices, 1f));
            var b = builder.AddVertex(new Vector3(cos1 * 0.5f, -0.5f, sin1 * 0.5f), n1, new Vector2((s + 1) / (float)slices, 1f));
            var tip = builder.AddVertex(new Vector3(0f, 0.5f, 0f), nTip, new Vector2((s + 0.5f) / slices, 0f));
            builder.AddTriangleOutward(a, b, tip);
        }

        builder.AddDisc(-0.5f, 0.5f, -Vector3.UnitY, slices);
        return builder.ToMesh();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<ushort> _indices = new();

        public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        /// <summary>A square face centred on <paramref name="centre"/> with half-edges u and v, cross(u, v) along the normal.</summary>
        public void AddFace(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
        {
            var a = AddVertex(centre - u - v, normal, new Vector2(0f, 1f));
            var b = AddVertex(centre + u - v, normal, new Vector2(1f, 1f));
            var c = AddVertex(centre + u + v, normal, new Vector2(1f, 0f));
            var d = AddVertex(centre - u + v, normal, new Vector2(0f, 0f));
            AddTriangleOutward(a, b, c);
            AddTriangleOutward(a, c, d);
        }

        public void AddDisc(float y, float radius, Vector3 normal, int slices)
        {
            var centre = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            var first = _positions.Count;
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
                AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }

            for (var s = 0; s < slices; s++)
            {
                AddTriangleOutward(centre, first + s, first + s + 1);
            }
        }

        public void AddQuadOutward(int a, int b, int c, int d)
        {
            AddTriangleOutward(a, b, c);
            AddTriangleOutward(a, c, d);
        }

        /// <summary>Adds the triangle in the order that faces along its vertices' normals.</summary>
        public void AddTriangleOutward(int a, int b, int c)
        {
            var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            var normal = _normals[a] + _normals[b] + _normals[c];
            if (cross.LengthSquared() < 1e-12f)
            {
                // Degenerate (a pole): nothing to draw.
                return;
            }

            if (Vector3.Dot(cross, normal) < 0f)
            {
                (b, c) = (c, b);
            }

            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public MeshData ToMesh() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
