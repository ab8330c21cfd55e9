namespace Matchbow.Engine.Rendering;

/// <summary>Meshes built in code, each centred on its origin with unit size.</summary>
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
