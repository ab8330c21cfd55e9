namespace Matchbow.Engine.Rendering;

/// <summary>Meshes built in code, centred on their origin (sizes in <see cref="PrimitiveMeshes"/>).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
    Quad,
}
