namespace Matchbow.Engine.Rendering;

/// <summary>Meshes built in code, centred on their origin (sizes in <see cref="PrimitiveMeshes"/>).</summary>
public enum PrimitiveShape
{
    /// <summary>A cube of one unit on each side.</summary>
    Box,
    /// <summary>A sphere one unit across.</summary>
    Sphere,
    /// <summary>A capsule one unit wide and two tall, along Y.</summary>
    Capsule,
    /// <summary>A cylinder one unit wide and two tall, along Y.</summary>
    Cylinder,
    /// <summary>A cone fitting a unit cube, its tip up (+Y).</summary>
    Cone,
    /// <summary>A flat square of one unit facing +Y.</summary>
    Plane,
    /// <summary>A flat square of one unit facing −Z, towards a camera that looks down +Z.</summary>
    Quad,
}
