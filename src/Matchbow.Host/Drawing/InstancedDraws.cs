using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>
/// A camera's opaque parts as instanced draws that share one upload of their instance matrices.
/// The library's own instanced draw makes, fills and deletes a buffer and binds its program, its
/// uniforms and textures afresh for every call; on the software renderer that fixed cost is
/// about 20 µs a call, which the parts of a crowd pay a few dozen times a frame. Here the matrices
/// of all the camera's draws go up once, each draw points its instance attributes at its own range,
/// and a program is bound, with its matrix, only when it changes. The same vertex program and the
/// same model-view-projection as the library's call, so the picture does not change.
/// </summary>
internal sealed unsafe class InstancedDraws
{
    private const int FloatType = 0x1406;
    private static readonly int MatrixBytes = sizeof(Matrix4x4);

    private Matrix4x4[] _matrices = new Matrix4x4[512];
    private int _count;
    private uint _buffer;
    private uint _boundProgram;

    /// <summary>Matrices collected for the next <see cref="Upload"/>.</summary>
    public int Count => _count;

    /// <summary>Starts a new set of draws; the buffer of the last set must have been released.</summary>
    public void Clear() => _count = 0;

    /// <summary>Adds instance matrices for one draw and returns where they start.</summary>
    public int Add(ReadOnlySpan<Matrix4x4> instances)
    {
        if (_count + instances.Length > _matrices.Length)
        {
            Array.Resize(ref _matrices, Math.Max(_matrices.Length * 2, _count + instances.Length));
        }

        var first = _count;
        for (var i = 0; i < instances.Length; i++)
        {
            // The library's own call sends each matrix transposed (its column-major order); so do we.
            _matrices[_count++] = Matrix4x4.Transpose(instances[i]);
        }

        return first;
    }

    /// <summary>Sends every matrix added since <see cref="Clear"/> to the GPU in one buffer.</summary>
    public void Upload()
    {
        if (_count == 0)
        {
            return;
        }

        fixed (Matrix4x4* data = _matrices)
        {
            _buffer = Rlgl.LoadVertexBuffer(data, _count * MatrixBytes, true);
        }

        _boundProgram = 0;
    }

    /// <summary>
    /// Draws <paramref name="count"/> instances of <paramref name="mesh"/> from the matrices added at
    /// <paramref name="first"/>, with the current matrix stack, as the library's instanced draw would.
    /// </summary>
    public void Draw(in Mesh mesh, in Shader shader, int first, int count)
    {
        if (_boundProgram != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
            Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
            _boundProgram = shader.Id;
        }

        var location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, MatrixBytes, first * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    /// <summary>Unbinds what the draws bound and deletes the buffer; call once the set's draws are sent.</summary>
    public void Release()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }

        _boundProgram = 0;
        _count = 0;
    }
}
