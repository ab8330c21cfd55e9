using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Components.Input;

/// <summary>
/// A drag gauge: while a finger (or the primary button) drags, a two-point line runs from the drag's
/// start towards the pointer, at most <see cref="maxScale"/> pixels, 1 unit in front of the main
/// camera; <see cref="latestDirection"/> is the drag in the plane of this object. (0, 0) as the
/// start marks "no drag".
/// </summary>
public sealed class TouchInput : Behaviour
{
    private const float ScreenDepth = 1f;

    /// <summary>Screen position of the drag's start in pixels (origin bottom-left); (0, 0) means no drag.</summary>
    public Vector2 touchStartPos;

    /// <summary>Latest screen position of the dragging finger or held button, in pixels.</summary>
    public Vector2 touchEndPos;

    /// <summary>Longest drag the line shows, in pixels.</summary>
    public float maxScale;

    /// <summary>The two-point line that shows the drag; required.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>The drag's world-space vector turned into this object's tilted plane (x, y); zero without a drag.</summary>
    public Vector2 latestDirection;

    /// <summary>Every frame: reads the first touch and the primary button, then draws the line and sets <see cref="latestDirection"/>, or collapses the line to the origin without a drag.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="lineRenderer"/>, or a drag needs a main camera and there is none.</exception>
    protected override void Update()
    {
        if (GameInput.TouchCount > 0)
        {
            var touch = GameInput.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    touchEndPos = touch.Position;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    touchStartPos = Vector2.Zero;
                    break;
                case TouchPhase.Began:
                    touchStartPos = touch.Position;
                    break;
            }
        }

        var mouse = GameInput.MousePosition;
        var mousePosition = new Vector2(mouse.X, mouse.Y);
        if (GameInput.GetMouseButtonDown(0))
        {
            touchStartPos = mousePosition;
        }
        else if (GameInput.GetMouseButtonUp(0))
        {
            touchStartPos = Vector2.Zero;
        }

        if (GameInput.GetMouseButton(0))
        {
            touchEndPos = mousePosition;
        }

        var line = lineRenderer ?? throw new InvalidOperationException($"The touch gauge on '{Name}' has no line renderer.");
        if (Vector2.DistanceSquared(touchStartPos, Vector2.Zero) >= 1e-10f)
        {
            var drag = touchEndPos - touchStartPos;
            var length = Math.Clamp(drag.Length(), 0f, maxScale);
            var direction = drag == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(drag);
            var tip = touchStartPos + direction * length;
            var camera = Camera.Main ?? throw new InvalidOperationException($"The touch gauge on '{Name}' found no main camera.");
            var p0 = camera.ScreenToWorldPoint(new Vector3(touchStartPos, ScreenDepth));
            var p1 = camera.ScreenToWorldPoint(new Vector3(tip, ScreenDepth));
            line.SetPosition(0, p0);
            line.SetPosition(1, p1);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90f - Transform.EulerAngles.X) * MathUtil.Deg2Rad);
            var planar = Vector3.Transform(p1 - p0, tilt);
            latestDirection = new Vector2(planar.X, planar.Y);
        }
        else
        {
            line.SetPosition(0, Vector3.Zero);
            line.SetPosition(1, Vector3.Zero);
            latestDirection = Vector2.Zero;
        }
    }
}
