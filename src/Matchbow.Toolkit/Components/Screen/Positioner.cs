using Matchbow.Engine.Cameras;

namespace Matchbow.Toolkit.Components.Screen;

/// <summary>
/// Pins its object once to a corner of the main orthographic camera's view, measured from the
/// world origin. Each non-zero offset component divides the view's full size into the shift.
/// </summary>
public sealed class Positioner : Behaviour
{
    /// <summary>A corner of the view.</summary>
    public enum Position
    {
        /// <summary>Top left corner.</summary>
        TopLeft = 0,
        /// <summary>Top right corner.</summary>
        TopRight = 1,
        /// <summary>Bottom left corner.</summary>
        BottomLeft = 2,
        /// <summary>Bottom right corner.</summary>
        BottomRight = 3,
        /// <summary>The world origin.</summary>
        Middle = 4,
    }

    /// <summary>The corner to pin to.</summary>
    public Position position;

    /// <summary>Per axis, a divisor of the view's full width (x) or height (y): the object shifts by size ÷ offset; 0 means no shift.</summary>
    public Vector2 offset;

    /// <summary>Places the object once, on the first frame.</summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    protected override void Start()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException($"The positioner on '{Name}' found no main camera.");
        Transform.Position = Place(position, offset, camera.OrthographicSize, camera.Aspect);
    }

    /// <summary>The world point for a corner of a view of half-height <paramref name="h"/>, with z = 0.</summary>
    public static Vector3 Place(Position corner, Vector2 offset, float h, float aspect)
    {
        var w = aspect * h;
        var dx = offset.X != 0f ? 2f * w / offset.X : 0f;
        var dy = offset.Y != 0f ? 2f * h / offset.Y : 0f;
        return corner switch
        {
            Position.TopLeft => new Vector3(dx - w, h + dy, 0f),
            Position.TopRight => new Vector3(w + dx, h + dy, 0f),
            Position.BottomLeft => new Vector3(dx - w, dy - h, 0f),
            Position.BottomRight => new Vector3(w + dx, dy - h, 0f),
            _ => Vector3.Zero,
        };
    }
}
