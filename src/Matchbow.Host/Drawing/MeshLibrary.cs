/*
 * Builds a mesh for each pairing of shape and detail level up front and keeps them in one flat
 * array, addressed by the slot that Index computes. The GL context must be current for both
 * construction and Dispose.
 */
using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>The primitive meshes on the GPU at each level of <see cref="MeshDetail"/>, uploaded once.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length * MeshDetail.Levels];
        foreach (var shape in shapes)
        {
            for (var detail = 0; detail < MeshDetail.Levels; detail++)
            {
                _meshes[Index(shape, detail)] = Upload(PrimitiveMeshes.Build(shape, MeshDetail.Slices[detail]));
            }
        }
    }

    public static int SlotCount { get; } = Enum.GetValues<PrimitiveShape>().Length * MeshDetail.Levels;

    /// <summary>
    /// Levels of one shape sit side by side: with 6 levels, shape value 2 at detail 3 is slot 15.
    /// Shape values must run from 0 without gaps, or slots overrun the array.
    /// </summary>
    public static int Index(PrimitiveShape shape, int detail) => (int)shape * MeshDetail.Levels + detail;

    public Mesh this[int slot] => _meshes[slot];

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            Raylib.UnloadMesh(_meshes[i]);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        // The spans view the native memory allocated above, so allocation comes first.
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Passed by ref because the upload writes the buffer ids into the mesh, which drawing and
        // unloading need.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
