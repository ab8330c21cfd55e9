using Matchbow.Engine.Cameras;

namespace Matchbow.Toolkit.Components.Screen;

/// <summary>
/// Pins its object once to a corner of the main orthographic camera's view, measured from the
/// world origin. Each non-zero offset component divides the view's full size into the shift.
/// </summary>
public sealed class Positioner : Behaviour
{
    public enum Position
    {
        TopLeft = 0,
        TopRight = 1,
        BottomLeft = 2,
        BottomRight = 3,
        Middle = 4,
    }

    public Position position;

    public Vector2 offset;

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
