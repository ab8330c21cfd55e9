namespace Matchbow.Engine.Rendering;

/// <summary>
/// A polyline drawn as a camera-facing ribbon, its width and colour blending from the first point
/// to the last. Points are in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];

    /// <summary>
    /// Number of points the line has (default 2). Growing it keeps the existing points; set the new ones
    /// before the line is drawn.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative number.</exception>
    public int PositionCount
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }

            field = value;
        }
    } = 2;

    /// <summary>
    /// Whether the points are world positions (default) or positions in the object's own space, moving with
    /// it.
    /// </summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width of the ribbon at the first point, in world units (default 0.1).</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width of the ribbon at the last point, in world units (default 0.1).</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point (default white).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point (default white).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The first <see cref="PositionCount"/> points, in the space <see cref="UseWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, PositionCount);

    /// <summary>The point at <paramref name="index"/>, in the space <see cref="UseWorldSpace"/> says.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="PositionCount"/>.</exception>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>
    /// Moves the point at <paramref name="index"/>, given in the space <see cref="UseWorldSpace"/> says.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="PositionCount"/>.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    /// <summary>
    /// Replaces all points with <paramref name="positions"/> and sets <see cref="PositionCount"/> to their
    /// number.
    /// </summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)PositionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {PositionCount} points.");
        }
    }
}
