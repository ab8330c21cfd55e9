using Matchbow.Engine.Cameras;
using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Autoplay;

/// <summary>
/// What the bot sees of its aim: where the crosshair sits relative to a world point, as the main
/// camera shows them, and whether the aim ray and the bow's line meet a given person first.
/// Reads the scene only; it never moves anything.
/// </summary>
public static class AimSight
{
    /// <summary>Spots on a person worth aiming at, as fractions up the body's axis and across it.</summary>
    private static readonly Vector2[] Spots =
    [
        new(0.6f, 0f), new(0.8f, 0f), new(0.4f, 0f), new(0.6f, 0.5f), new(0.6f, -0.5f), new(0.95f, 0f), new(0.2f, 0f),
        new(0.6f, 0.85f), new(0.6f, -0.85f), new(0.9f, 0.85f), new(0.9f, -0.85f),
    ];

    public static int SpotCount => Spots.Length;

    /// <summary>The aim ray: where the rig's view starts and where it points.</summary>
    public static bool TryAimRay(out Ray ray)
    {
        if (CameraController.instance is not { } rig)
        {
            ray = default;
            return false;
        }

        ray = new Ray(rig.Transform.Position, rig.Transform.Forward);
        return true;
    }

    /// <summary>
    /// The crosshair's offset from <paramref name="world"/> as the main camera shows it, in view
    /// tangents (x right, y up), so the figure does not change while the scope zooms; also the
    /// point's distance along the aim. False when there is no camera, no rig or the point is behind.
    /// </summary>
    public static bool TryError(Vector3 world, out Vector2 error, out float depth)
    {
        error = default;
        depth = 0f;
        if (Camera.Main is not { } view || !TryAimRay(out var aim))
        {
            return false;
        }

        depth = Vector3.Dot(world - aim.Origin, aim.Direction);
        var crosshair = aim.Origin + aim.Direction * depth;
        var matrix = view.ViewMatrix;
        var target = Vector3.Transform(world, matrix);
        var cross = Vector3.Transform(crosshair, matrix);
        if (target.Z <= 1e-3f || cross.Z <= 1e-3f || depth <= 0f)
        {
            return false;
        }

        error = new Vector2(target.X / target.Z - cross.X / cross.Z, target.Y / target.Z - cross.Y / cross.Z);
        return true;
    }

    /// <summary>Pixels per unit of view tangent on the main camera now (its focal length in pixels).</summary>
    public static float FocalPixels()
    {
        if (Camera.Main is not { } view || view.Orthographic)
        {
            return 1000f;
        }

        return view.PixelHeight * 0.5f / MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad * 0.5f);
    }

    /// <summary>A spot on <paramref name="person"/> in world space; false without a capsule to aim at.</summary>
    public static bool TrySpot(CharacterScript person, int spot, out Vector3 point, out float radius)
    {
        point = default;
        radius = 0f;
        if (person.SceneObject.IsDestroyed || person.GetComponent<CapsuleCollider>() is not { } body || !TryAimRay(out var aim))
        {
            return false;
        }

        var (a, b, r) = body.WorldSegment();
        var s = Spots[spot % Spots.Length];
        var across = Vector3.Cross(Vector3.UnitY, aim.Direction);
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        point = Vector3.Lerp(a, b, s.X) + across * (s.Y * r);
        radius = r;
        return true;
    }

    /// <summary>The spot of <paramref name="person"/> nearest the crosshair as the camera shows it now, or -1.</summary>
    public static int NearestSpot(CharacterScript person)
    {
        var best = -1;
        var bestError = float.PositiveInfinity;
        for (var spot = 0; spot < Spots.Length; spot++)
        {
            if (TrySpot(person, spot, out var point, out _) && TryError(point, out var error, out _) && error.Length() < bestError)
            {
                bestError = error.Length();
                best = spot;
            }
        }

        return best;
    }

    /// <summary>The aim ray as it is now meets <paramref name="person"/> before anything else.</summary>
    public static bool AimMeets(CharacterScript person, out Vector3 point)
    {
        point = default;
        if (!TryAimRay(out var aim) || !PhysicsWorld.Raycast(aim, out var hit, PlayerController.MaxAimDistance))
        {
            return false;
        }

        point = hit.Point;
        return IsPerson(hit, person);
    }

    /// <summary>How far from the bow's line an arrow's body reaches, with a margin: the arrow is not a thin ray.</summary>
    private const float ArrowReach = 0.2f;

    /// <summary>Whether the aim ray as it is now meets a person first: a release would hit them.</summary>
    public static bool AimMeetsSomeone()
    {
        return TryAimRay(out var aim) && PhysicsWorld.Raycast(aim, out var hit, PlayerController.MaxAimDistance) && IsSomeone(hit);
    }

    /// <summary>
    /// Whether an arrow from the bow, shifted by <paramref name="rigShift"/> as it rides with the rig,
    /// would meet <paramref name="person"/> first on its way to <paramref name="point"/>: the line and
    /// four lines around it, an arrow's reach away, must all meet that person first or nobody.
    /// True when the scene has no bow.
    /// </summary>
    public static bool BowLineClear(CharacterScript person, Vector3 point, Vector3 rigShift)
    {
        if (PlayerController.instance?.firePoint is not { } bow)
        {
            return true;
        }

        var from = bow.Position + rigShift;
        var line = point - from;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        var direction = line / length;
        if (!PhysicsWorld.Raycast(new Ray(from, direction), out var hit, length + 0.5f) || !IsPerson(hit, person))
        {
            return false;
        }

        var side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * ArrowReach : Vector3.UnitX * ArrowReach;
        var up = Vector3.Normalize(Vector3.Cross(direction, side)) * ArrowReach;
        ReadOnlySpan<Vector3> around = [side, -side, up, -up];
        foreach (var offset in around)
        {
            // A parallel line that meets someone else before the person's depth means a grazing arrow hits them.
            if (PhysicsWorld.Raycast(new Ray(from + offset, direction), out var graze, length - 0.3f) && !IsPerson(graze, person) && IsSomeone(graze))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether aiming at <paramref name="point"/> would put <paramref name="person"/> first on the
    /// aim ray and on the bow's line, the rig having moved across its view to line up.
    /// </summary>
    public static bool SpotIsClear(CharacterScript person, Vector3 point, bool needBow)
    {
        if (!TryAimRay(out var aim))
        {
            return false;
        }

        var depth = Vector3.Dot(point - aim.Origin, aim.Direction);
        var origin = point - aim.Direction * depth;
        if (!PhysicsWorld.Raycast(new Ray(origin, aim.Direction), out var sight, PlayerController.MaxAimDistance) || !IsPerson(sight, person))
        {
            return false;
        }

        return !needBow || BowLineClear(person, sight.Point, origin - aim.Origin);
    }

    private static bool IsSomeone(RaycastHit hit) => hit.Collider.SceneObject.GetComponentInParent<CharacterScript>() is not null;

    private static bool IsPerson(RaycastHit hit, CharacterScript person) =>
        ReferenceEquals(hit.Collider.SceneObject.GetComponentInParent<CharacterScript>(), person);
}
