namespace Matchbow.Engine.Cameras;

/// <summary>The cameras of a scene, in the order they were added.</summary>
public sealed class CameraRegistry : SceneSystem
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
