namespace Matchbow.Host.Drawing;

/// <summary>
/// Keeps one camera's lit parts within a number of triangles that does not grow with the window:
/// when the parts at their outline-true detail would need more, every part is coarsened alike
/// (the outline error allowed grows by half again each step) until they fit or reach the coarsest level.
/// A camera showing a small rectangle gets a share in proportion to its height, down to a floor.
/// </summary>
internal sealed class TriangleBudget
{
    /// <summary>Triangles a camera filling a window of <see cref="ReferenceHeight"/> pixels or more may send.</summary>
    public const int TrianglesPerView = 16_000;

    public const float ReferenceHeight = 960f;

    /// <summary>The least any camera gets: a small picture close up on a few parts keeps them round.</summary>
    public const int MinTriangles = 6_000;

    private const float Step = 1.5f;
    private const int MaxSteps = 16;

    private static readonly int[] TrianglesAtLevel = BuildTriangleTable();

    private PrimitiveShape[] _shapes = new PrimitiveShape[256];
    private float[] _pixels = new float[256];

    public int Count { get; private set; }

    /// <summary>The budget of a camera whose picture is <paramref name="pixelHeight"/> pixels tall.</summary>
    public static int For(float pixelHeight) =>
        Math.Max(MinTriangles, (int)(TrianglesPerView * Math.Clamp(pixelHeight / ReferenceHeight, 0f, 1f)));

    /// <summary>Triangles of one part of <paramref name="shape"/> at <paramref name="level"/>.</summary>
    public static int Triangles(PrimitiveShape shape, int level) => TrianglesAtLevel[(int)shape * MeshDetail.Levels + level];

    public void Clear() => Count = 0;

    public PrimitiveShape ShapeAt(int index) => _shapes[index];

    public float PixelsAt(int index) => _pixels[index];

    /// <summary>Notes a part about to be drawn, with its curve's size on the screen.</summary>
    public void Add(PrimitiveShape shape, float diameterPixels)
    {
        if (Count == _shapes.Length)
        {
            Array.Resize(ref _shapes, Count * 2);
            Array.Resize(ref _pixels, Count * 2);
        }

        _shapes[Count] = shape;
        _pixels[Count++] = diameterPixels;
    }

    /// <summary>
    /// The factor to divide each part's screen size by before choosing its level: 1 when the noted
    /// parts fit in <paramref name="budget"/>, larger (coarser) when they do not.
    /// </summary>
    public float Coarsening(int budget)
    {
        var factor = 1f;
        var triangles = TrianglesWith(factor);
        if (triangles <= budget)
        {
            return factor;
        }

        var coarsest = TrianglesWith(float.PositiveInfinity);
        for (var step = 0; step < MaxSteps && triangles > budget && triangles > coarsest; step++)
        {
            factor *= Step;
            triangles = TrianglesWith(factor);
        }

        return factor;
    }

    /// <summary>Triangles the noted parts need when coarsened by <paramref name="factor"/>.</summary>
    public int TrianglesWith(float factor)
    {
        var total = 0;
        for (var i = 0; i < Count; i++)
        {
            total += Triangles(_shapes[i], MeshDetail.For(_pixels[i] / factor));
        }

        return total;
    }

    private static int[] BuildTriangleTable()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var table = new int[shapes.Length * MeshDetail.Levels];
        foreach (var shape in shapes)
        {
            for (var level = 0; level < MeshDetail.Levels; level++)
            {
                table[(int)shape * MeshDetail.Levels + level] = PrimitiveMeshes.Build(shape, MeshDetail.Slices[level]).TriangleCount;
            }
        }

        return table;
    }
}
