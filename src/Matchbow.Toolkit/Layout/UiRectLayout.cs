using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Layout;

/// <summary>
/// Placing a <see cref="UiRect"/> in its parent: at a point, over the whole parent with margins, or
/// as a band along one edge. Lengths are canvas units (the canvas's reference resolution, scaled to
/// the screen), y up. Each call sets the rectangle's anchors, position and size outright and returns
/// the rectangle, so calls chain: <c>UiLayout.Panel(page, "Hud").Band(UiEdge.Top, 120f)</c>.
/// </summary>
public static class UiRectLayout
{
    /// <summary>
    /// Pins the rectangle to one point of its parent: anchors and pivot both at
    /// <paramref name="anchor"/>, so a position of zero puts the rectangle's matching corner (or edge
    /// middle, or centre) on that point of the parent; <paramref name="position"/> moves it from there.
    /// </summary>
    /// <param name="rect">The rectangle to place.</param>
    /// <param name="anchor">The point of the parent, 0 to 1 on each axis (see <see cref="UiAnchor"/>).</param>
    /// <param name="position">Offset of the rectangle's pivot from the anchor point, canvas units.</param>
    /// <param name="size">Width and height, canvas units, zero or more.</param>
    /// <returns><paramref name="rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A value is not finite, or the size is negative.</exception>
    public static UiRect At(this UiRect rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        RequireFinite(anchor, nameof(anchor));
        RequireFinite(position, nameof(position));
        RequireSize(size, nameof(size));
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>
    /// Moves the rectangle's pivot (the point it scales and turns about, and that its position
    /// places) and shifts its position to match, so the unscaled, unturned rectangle stays where it
    /// is. Setting <see cref="UiRect.Pivot"/> directly moves the rectangle instead.
    /// </summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="pivot">The new pivot, as fractions of the rectangle's own size (0 to 1 on each axis).</param>
    /// <returns><paramref name="rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pivot"/> is not finite.</exception>
    public static UiRect WithPivot(this UiRect rect, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(rect);
        RequireFinite(pivot, nameof(pivot));
        // The anchor point slides with the pivot across the anchors' span; only the size delta is left to make up.
        rect.AnchoredPosition += (pivot - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = pivot;
        return rect;
    }

    /// <summary>Stretches the rectangle over its whole parent, <paramref name="inset"/> in from every edge.</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="inset">Margin on each side, canvas units; negative overhangs the parent.</param>
    /// <returns><paramref name="rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="inset"/> is not finite.</exception>
    public static UiRect Fill(this UiRect rect, float inset = 0f) => Fill(rect, inset, inset, inset, inset);

    /// <summary>
    /// Stretches the rectangle over its parent with a margin of its own on each side; it follows the
    /// parent's size from then on. The pivot stays where it is (set it first with
    /// <see cref="WithPivot"/> or the field for a scale about another point).
    /// </summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="left">Margin from the parent's left edge, canvas units.</param>
    /// <param name="bottom">Margin from the parent's bottom edge, canvas units.</param>
    /// <param name="right">Margin from the parent's right edge, canvas units.</param>
    /// <param name="top">Margin from the parent's top edge, canvas units.</param>
    /// <returns><paramref name="rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A margin is not finite.</exception>
    public static UiRect Fill(this UiRect rect, float left, float bottom, float right, float top)
    {
        ArgumentNullException.ThrowIfNull(rect);
        RequireFinite(left, nameof(left));
        RequireFinite(bottom, nameof(bottom));
        RequireFinite(right, nameof(right));
        RequireFinite(top, nameof(top));
        var pivot = rect.Pivot;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        // The pivot sits at its fraction of the parent; this puts the edges at the margins.
        rect.AnchoredPosition = new Vector2(left * (1f - pivot.X) - right * pivot.X, bottom * (1f - pivot.Y) - top * pivot.Y);
        return rect;
    }

    /// <summary>
    /// Lays the rectangle as a strip along one edge of its parent: as long as that edge, as thick as
    /// <paramref name="thickness"/>, <paramref name="inset"/> in from the edge. The pivot goes to the
    /// middle of that edge, so a scale shrinks the band towards it.
    /// </summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="edge">The parent's edge the band lies along.</param>
    /// <param name="thickness">Size across the band, canvas units, zero or more.</param>
    /// <param name="inset">Distance from the edge inwards, canvas units; negative lies outside.</param>
    /// <returns><paramref name="rect"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="edge"/> is not an edge, <paramref name="thickness"/> is negative or not finite, or <paramref name="inset"/> is not finite.</exception>
    public static UiRect Band(this UiRect rect, UiEdge edge, float thickness, float inset = 0f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!(thickness >= 0f) || !float.IsFinite(thickness))
        {
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "A band's thickness must be a finite length of zero or more.");
        }

        RequireFinite(inset, nameof(inset));
        var (anchorMin, anchorMax, inward) = edge switch
        {
            UiEdge.Left => (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f)),
            UiEdge.Bottom => (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f)),
            UiEdge.Right => (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-1f, 0f)),
            UiEdge.Top => (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -1f)),
            _ => throw new ArgumentOutOfRangeException(nameof(edge), edge, "Not an edge."),
        };
        var across = inward.X != 0f ? new Vector2(thickness, 0f) : new Vector2(0f, thickness);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = (anchorMin + anchorMax) * 0.5f;
        rect.SizeDelta = across;
        rect.AnchoredPosition = inward * inset;
        return rect;
    }

    private static void RequireFinite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number of canvas units.");
        }
    }

    private static void RequireFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
        }
    }

    private static void RequireSize(Vector2 size, string name)
    {
        RequireFinite(size, name);
        if (size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(name, size, "A size cannot be negative.");
        }
    }
}
