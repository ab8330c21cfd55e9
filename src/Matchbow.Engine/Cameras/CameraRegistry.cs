namespace Matchbow.Engine.Cameras;

/// <summary>The cameras of a scene, in the order they were added.</summary>
public sealed class CameraRegistry : ComponentRegistry<Camera>
{
    /// <summary>The scene's cameras in the order they were added, disabled ones included.</summary>
    public IReadOnlyList<Camera> Cameras => Items;
}
