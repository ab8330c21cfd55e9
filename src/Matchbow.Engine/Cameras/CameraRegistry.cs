namespace Matchbow.Engine.Cameras;

/// <summary>The cameras of a scene, in the order they were added.</summary>
public sealed class CameraRegistry : ComponentRegistry<Camera>
{
    public IReadOnlyList<Camera> Cameras => Items;
}
