namespace Matchbow.Engine.Core;

/// <summary>
/// Storage for a scene-wide service's static instance. The stored instance reads as null once its
/// scene is no longer the active one, so a new level or a new test never sees an old service.
/// </summary>
public static class SceneService<T> where T : class
{
    private static T? _instance;
    private static Scene? _scene;

    /// <summary>The stored service, or null when none was set or its scene is no longer the active one.</summary>
    public static T? Instance
    {
        get
        {
            var scene = _scene;
            return scene is not null && !scene.IsUnloaded && ReferenceEquals(scene, Runtime.Current.Scenes.ActiveScene) ? _instance : null;
        }
    }

    /// <summary>
    /// Stores <paramref name="instance"/> as the service of <paramref name="scene"/> (usually from the
    /// service's <see cref="Behaviour.Awake"/>); null clears it. A later call replaces the earlier
    /// instance.
    /// </summary>
    public static void Set(T? instance, Scene scene)
    {
        _instance = instance;
        _scene = instance is null ? null : scene;
    }
}
