using Matchbow.Engine.Cameras;

namespace Matchbow.Engine.Rendering;

/// <summary>The drawing side of the platform: renders a camera on request (into its target texture).</summary>
public interface IRenderHost
{
    /// <summary>Draws the active scene through <paramref name="camera"/> now; reads pixels back when its texture asks.</summary>
    void Render(Camera camera);
}
