namespace Matchbow.Engine.Rendering;

/// <summary>The drawing host of the current runtime, if it has one; headless runs have none.</summary>
public static class RenderHost
{
    /// <summary>
    /// The host that draws cameras into their textures: <see cref="Runtime.RenderHost"/> of the current
    /// runtime, set by the window host at start, null when headless. Code that asks for a render checks it first.
    /// </summary>
    public static IRenderHost? Current
    {
        get => Runtime.Current.RenderHost;
        set => Runtime.Current.RenderHost = value;
    }
}
