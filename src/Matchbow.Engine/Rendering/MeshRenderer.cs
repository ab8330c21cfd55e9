namespace Matchbow.Engine.Rendering;

/// <summary>Draws a primitive mesh with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Which primitive mesh is drawn (default a unit box), scaled, turned and placed by the object's
    /// transform.
    /// </summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
}
