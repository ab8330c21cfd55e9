namespace Matchbow.Toolkit.Layout;

/// <summary>
/// The usual anchor points of a parent rectangle, as fractions of its size (0 to 1 on each axis,
/// origin at the bottom-left, y up), for <see cref="UiRectLayout.At"/> and <see cref="Matchbow.Engine.Ui.UiRect.Place"/>.
/// </summary>
public static class UiAnchor
{
    /// <summary>The bottom-left corner, (0, 0).</summary>
    public static Vector2 BottomLeft => new(0f, 0f);

    /// <summary>The middle of the bottom edge, (0.5, 0).</summary>
    public static Vector2 Bottom => new(0.5f, 0f);

    /// <summary>The bottom-right corner, (1, 0).</summary>
    public static Vector2 BottomRight => new(1f, 0f);

    /// <summary>The middle of the left edge, (0, 0.5).</summary>
    public static Vector2 Left => new(0f, 0.5f);

    /// <summary>The centre, (0.5, 0.5).</summary>
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>The middle of the right edge, (1, 0.5).</summary>
    public static Vector2 Right => new(1f, 0.5f);

    /// <summary>The top-left corner, (0, 1).</summary>
    public static Vector2 TopLeft => new(0f, 1f);

    /// <summary>The middle of the top edge, (0.5, 1).</summary>
    public static Vector2 Top => new(0.5f, 1f);

    /// <summary>The top-right corner, (1, 1).</summary>
    public static Vector2 TopRight => new(1f, 1f);
}
