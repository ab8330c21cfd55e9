using Raylib_cs;

namespace Matchbow.Host.Drawing;

/// <summary>
/// Loads a camera's matrices into the window library's matrix stack. The engine's matrices are
/// row-vector and left-handed with depth 0..1; laid out in memory they are exactly the
/// column-major arrays the stack takes, so only the depth range needs remapping to −1..1.
/// </summary>
internal static unsafe class GlMatrices
{
    /// <summary>z' = 2z − w: depth 0..1 to the −1..1 of the clip space drawn into.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    public static Matrix4x4 GlProjection(Matrix4x4 projection) => projection * DepthToGl;

    public static void Load(Matrix4x4 view, Matrix4x4 projection)
    {
        var gl = GlProjection(projection);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&gl);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
    }

    /// <summary>Identity matrices: vertices given directly in clip space (full-viewport quads).</summary>
    public static void LoadIdentity()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
