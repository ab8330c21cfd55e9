using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>The love arrow: a shaft along +Z with a heart-red tip at the front and feathers at the back, about one unit long.</summary>
public static class ArrowLook
{
    public static SceneObject BuildInto(SceneObject root)
    {
        var model = LookParts.Group(root, "ArrowModel", Vector3.Zero);
        var wood = LookParts.Paint("Shaft", Color.FromBytes(250, 240, 225), 0.3f);
        var tip = LookParts.Paint("Tip", Color.FromBytes(240, 40, 90), 0.7f);
        var feather = LookParts.Paint("Feather", Color.FromBytes(255, 150, 200), 0.1f);
        LookParts.Part(model, "Shaft", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.045f, 0.45f, 0.045f), wood, new Vector3(90f, 0f, 0f));
        HeartLook.Build(model, "Tip", tip.Color, 0.2f, new Vector3(0f, 0f, 0.5f)).Transform.LocalRotation = MathUtil.Euler(new Vector3(90f, 0f, 0f));
        LookParts.Part(model, "FeatherA", PrimitiveShape.Box, new Vector3(0f, 0f, -0.38f), new Vector3(0.2f, 0.012f, 0.18f), feather);
        LookParts.Part(model, "FeatherB", PrimitiveShape.Box, new Vector3(0f, 0f, -0.38f), new Vector3(0.012f, 0.2f, 0.18f), feather);
        return model;
    }
}
