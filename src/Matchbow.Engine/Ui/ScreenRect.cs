namespace Matchbow.Engine.Ui;

/// <summary>An axis-aligned rectangle in screen pixels, origin bottom-left, y up.</summary>
/// <param name="X">Left edge in pixels (or canvas units for a local rectangle).</param>
/// <param name="Y">Bottom edge, y up.</param>
/// <param name="Width">Width; a rectangle is expected to have a non-negative size.</param>
/// <param name="Height">Height.</param>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The middle of the rectangle.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// The rectangle from its bottom-left corner <paramref name="min"/> to its top-right corner
    /// <paramref name="max"/>.
    /// </summary>
    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
