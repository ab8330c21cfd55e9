namespace Matchbow.Engine.Core;

/// <summary>
/// Storage for a scene-wide service's static instance. The stored instance reads as null once its
/// scene is no longer the active one, so a new level or a new test never sees an old service.
/// </summary>
public static class SceneService<T> where T : class
{
    private static T? _instance;
    private static Scene? _scene;

    public static T? Instance
    {
        get
        {
            var scene = _scene;
            return scene is not null && !scene.IsUnloaded && ReferenceEquals(scene, Runtime.Current.Scenes.ActiveScene) ? _instance : null;
        }
    }

    public static void Set(T? instance, Scene scene)
    {
        _instance = instance;
        _scene = instance is null ? null : scene;
    }
}
