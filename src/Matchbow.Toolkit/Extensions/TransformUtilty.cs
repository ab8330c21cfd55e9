namespace Matchbow.Toolkit.Extensions;

/// <summary>Shortcuts on a transform's world position and local placement.</summary>
public static class TransformUtilty
{
    /// <summary>The world position's x.</summary>
    public static float GetX(this Transform transform) => transform.Position.X;

    /// <summary>The world position's y.</summary>
    public static float GetY(this Transform transform) => transform.Position.Y;

    /// <summary>The world position's z.</summary>
    public static float GetZ(this Transform transform) => transform.Position.Z;

    /// <summary>Replaces the given components of the world position and keeps the others.</summary>
    public static void SetPosition(this Transform transform, float? x = null, float? y = null, float? z = null)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }

    /// <summary>Moves the world position along z by <paramref name="value"/> world units.</summary>
    public static void AddToZ(this Transform transform, float value)
    {
        var p = transform.Position;
        transform.Position = p with { Z = p.Z + value };
    }

    /// <summary>Local position zero, no local rotation, local scale one.</summary>
    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>A new list of the direct children, in child order.</summary>
    public static List<Transform> GetChildren(this Transform transform)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            children.Add(transform.GetChild(i));
        }

        return children;
    }
}
