namespace Matchbow.Engine.Rendering;

/// <summary>
/// An indexed triangle mesh in the engine's left-handed space. Each triangle (a, b, c) has
/// cross(b − a, c − a) pointing out of the surface, the side it is seen from.
/// </summary>
public sealed class MeshData
{
    /// <summary>
    /// A mesh from per-vertex arrays of equal length and a triangle list of indices into them. The arrays
    /// are kept, not copied.
    /// </summary>
    /// <exception cref="ArgumentException">The vertex arrays differ in length, or the index count is not a multiple of three.</exception>
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        }

        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals, unit length, pointing out of the surface.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex texture coordinates, 0–1 across the texture.</summary>
    public Vector2[] TexCoords { get; }

    /// <summary>Three vertex indices per triangle, wound so that the face's cross product points out.</summary>
    public ushort[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
