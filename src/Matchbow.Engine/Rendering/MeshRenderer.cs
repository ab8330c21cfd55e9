namespace Matchbow.Engine.Rendering;

/// <summary>Draws a primitive mesh with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
}
