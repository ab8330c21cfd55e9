namespace Matchbow.Engine.Rendering;

/// <summary>The drawing host of this process, if it has one; headless runs have none.</summary>
public static class RenderHost
{
    /// <summary>
    /// The host that draws cameras into their textures; set by the window host at start, null when
    /// headless. Code that asks for a render checks it first.
    /// </summary>
    public static IRenderHost? Current { get; set; }
}
