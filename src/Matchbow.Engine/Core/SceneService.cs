namespace Matchbow.Engine.Core;

/// <summary>
/// A scene-wide service's static instance, kept on the scene that registered it and read through the
/// current runtime's active scene: a new level or another runtime never sees an old service, and a
/// runtime made current again finds its own.
/// </summary>
public static class SceneService<T> where T : class
{
    /// <summary>The active scene's service, or null when that scene has none (or is being unloaded past it).</summary>
    public static T? Instance
    {
        get
        {
            var scene = Runtime.Current.Scenes.ActiveScene;
            return scene.IsUnloaded ? null : scene.Services.Get<T>();
        }
    }

    /// <summary>
    /// Stores <paramref name="instance"/> as the service of <paramref name="scene"/> (usually from the
    /// service's <see cref="Behaviour.Awake"/>); null clears it. A later call replaces the earlier
    /// instance.
    /// </summary>
    public static void Set(T? instance, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Services.Set(instance);
    }
}
