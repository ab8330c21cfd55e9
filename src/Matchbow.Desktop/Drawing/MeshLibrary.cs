using Raylib_cs;

namespace Matchbow.Desktop.Drawing;

/// <summary>The primitive meshes on the GPU at three levels of detail, uploaded once.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    public const int DetailLevels = 4;

    /// <summary>Segments around the axis, from parts seen a few pixels wide to parts filling the view.</summary>
    private static readonly int[] SlicesByDetail = [6, 10, 18, 40];

    private readonly Mesh[] _meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length * DetailLevels];
        foreach (var shape in shapes)
        {
            for (var detail = 0; detail < DetailLevels; detail++)
            {
                _meshes[Index(shape, detail)] = Upload(PrimitiveMeshes.Build(shape, SlicesByDetail[detail]));
            }
        }
    }

    public static int SlotCount => Enum.GetValues<PrimitiveShape>().Length * DetailLevels;

    public static int Index(PrimitiveShape shape, int detail) => (int)shape * DetailLevels + detail;

    /// <summary>The detail a part needs for its size on the screen in pixels.</summary>
    public static int DetailFor(float screenPixels) => screenPixels < 12f ? 0 : screenPixels < 48f ? 1 : screenPixels < 220f ? 2 : 3;

    public Mesh this[int slot] => _meshes[slot];

    public Mesh this[PrimitiveShape shape, int detail] => _meshes[Index(shape, detail)];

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
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
