/*
 * Builds primitive meshes and checks their extents, winding and normals from the vertex and index
 * arrays. Triangles are taken three indices at a time, and the cross product of two edges gives
 * the side a triangle faces.
 */
using Matchbow.Engine.Rendering;

namespace Matchbow.Tests.Engine.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>Half extents each mesh must fill: what looks and colliders are sized against.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Quad, 0.5f, 0.5f, 0f)]
    public void Meshes_are_centred_and_sized_like_an_editors_primitives(PrimitiveShape shape, float x, float y, float z)
    {
        // 3 is the fewest slices Build accepts; 2 is refused in the last test.
        foreach (var slices in new[] { 3, 6, 20 })
        {
            var mesh = PrimitiveMeshes.Build(shape, slices);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in mesh.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            Assert.Equal(y, max.Y, 3);
            Assert.Equal(-y, min.Y, 3);
            // A ring of few slices need not have a vertex on the axis. With 3 slices it may reach
            // only cos 30° ≈ 0.866 of the radius, 0.433 of 0.5, which the factor 0.86 still lets
            // through. Height must not depend on the slices, so it is held to three decimals.
            Assert.InRange(max.X, x * 0.86f, x + 1e-4f);
            // The flat Quad has z = 0, so the lower bound needs slack of its own.
            Assert.InRange(max.Z, z * 0.86f - 1e-4f, z + 1e-4f);
        }
    }

    /// <summary>Culling keeps the side a triangle faces: on a convex mesh that must be the outside, everywhere.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void Every_triangle_and_normal_faces_out_of_a_closed_mesh(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Build(shape, 12);
        var p = mesh.Positions;
        var i = mesh.Indices;
        // Guards against an empty mesh, on which the loops below would pass without checking
        // anything.
        Assert.True(mesh.TriangleCount > 8);
        for (var t = 0; t < i.Length; t += 3)
        {
            var a = p[i[t]];
            var b = p[i[t + 1]];
            var c = p[i[t + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // These meshes are convex around the origin, so the centroid points outwards. A
            // triangle with no area gives 0 and fails too.
            Assert.True(Vector3.Dot(facing, centroid) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }

        for (var v = 0; v < p.Length; v++)
        {
            Assert.Equal(1f, mesh.Normals[v].Length(), 3);
            Assert.True(Vector3.Dot(mesh.Normals[v], p[v]) > 0f, $"{shape}: normal {v} points inwards");
        }
    }

    /// <summary>
    /// A flat mesh runs through the origin, where the centroid says nothing about sides, so the
    /// expected direction is given.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveShape.Quad, 0f, 0f, -1f)]
    public void Flat_meshes_face_their_documented_side(PrimitiveShape shape, float nx, float ny, float nz)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        var p = mesh.Positions;
        var i = mesh.Indices;
        var expected = new Vector3(nx, ny, nz);
        for (var t = 0; t < i.Length; t += 3)
        {
            Assert.True(Vector3.Dot(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]), expected) > 0f);
        }
    }

    [Fact]
    public void Too_few_slices_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Build(PrimitiveShape.Sphere, 2));
    }
}
