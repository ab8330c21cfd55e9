namespace Matchbow.Host.Drawing;

/// <summary>
/// How finely a round part is tessellated for its size on the screen: the fewest segments that
/// keep its outline within <see cref="MaxOutlineErrorPixels"/> of the true curve.
/// </summary>
internal static class MeshDetail
{
    public const float MaxOutlineErrorPixels = 0.75f;

    // An array, not a span over constant data: an unoptimised build makes a field handle object at
    // every read of the latter, and the level count is read for every part and camera each frame.
    private static readonly int[] SliceCounts = [4, 6, 10, 16, 26, 40];

    /// <summary>Segments around the axis at each level, coarsest first.</summary>
    public static ReadOnlySpan<int> Slices => SliceCounts;

    public static int Levels => SliceCounts.Length;

    /// <summary>
    /// The level for a part whose outline spans <paramref name="diameterPixels"/>. The bounds are
    /// where each level's outline error, r·(1 − cos(π / slices)), reaches the limit.
    /// </summary>
    public static int For(float diameterPixels) =>
        diameterPixels < 5f ? 0
        : diameterPixels < 11f ? 1
        : diameterPixels < 30f ? 2
        : diameterPixels < 77f ? 3
        : diameterPixels < 206f ? 4
        : 5;

    /// <summary>
    /// World size of the curve that the segments approximate: the largest axis of a sphere or of a
    /// capsule's end caps, only the width of a cylinder or cone (their height adds no curve).
    /// </summary>
    public static float CurveDiameter(PrimitiveShape shape, Vector3 axisScales) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Cone => MathF.Max(axisScales.X, axisScales.Z),
        _ => MathF.Max(axisScales.X, MathF.Max(axisScales.Y, axisScales.Z)),
    };
}
