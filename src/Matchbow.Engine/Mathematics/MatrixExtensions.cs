namespace Matchbow.Engine.Mathematics;

public static class MatrixExtensions
{
    /// <summary>The same rotation and translation with the scale taken out of the upper 3×3.</summary>
    public static Matrix4x4 WithoutScale(this Matrix4x4 m)
    {
        if (!Matrix4x4.Decompose(m, out _, out var rotation, out var translation))
        {
            return m;
        }

        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
    }
}
