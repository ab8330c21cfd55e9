using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>A heart from two spheres and a cone, about <paramref name="size"/> units wide, facing −Z (towards a camera behind it).</summary>
public static class HeartLook
{
    public static SceneObject Build(SceneObject parent, string name, Color color, float size, Vector3 localPosition)
    {
        var heart = LookParts.Group(parent, name, localPosition);
        heart.Transform.LocalScale = new Vector3(size);
        var paint = LookParts.Paint("Heart", color, 0.6f);
        LookParts.Part(heart, "LeftLobe", PrimitiveShape.Sphere, new Vector3(-0.22f, 0.12f, 0f), new Vector3(0.52f, 0.52f, 0.4f), paint);
        LookParts.Part(heart, "RightLobe", PrimitiveShape.Sphere, new Vector3(0.22f, 0.12f, 0f), new Vector3(0.52f, 0.52f, 0.4f), paint);
        LookParts.Part(heart, "Point", PrimitiveShape.Cone, new Vector3(0f, -0.2f, 0f), new Vector3(0.86f, 0.6f, 0.38f), paint, new Vector3(180f, 0f, 0f));
        return heart;
    }
}
