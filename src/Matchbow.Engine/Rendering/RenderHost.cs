namespace Matchbow.Engine.Rendering;

/// <summary>The drawing host of this process, if it has one; headless runs have none.</summary>
public static class RenderHost
{
    public static IRenderHost? Current { get; set; }
}
