using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>Small helpers for building looks out of primitive meshes.</summary>
public static class LookParts
{
    /// <summary>An empty object placed under <paramref name="parent"/>, for grouping and as a joint.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 localPosition)
    {
        var group = new SceneObject(name, parent.Scene);
        group.Transform.SetParent(parent.Transform, worldPositionStays: false);
        group.Transform.LocalPosition = localPosition;
        return group;
    }

    /// <summary>A mesh part under <paramref name="parent"/>; rotation in degrees (Z, then X, then Y).</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Material material, Vector3 eulerDegrees = default)
    {
        var part = Group(parent, name, localPosition);
        part.Transform.LocalScale = localScale;
        if (eulerDegrees != Vector3.Zero)
        {
            part.Transform.LocalRotation = MathUtil.Euler(eulerDegrees);
        }

        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Material Paint(string name, Color color, float glossiness = 0.15f) => new(name, color) { Glossiness = glossiness };
}
