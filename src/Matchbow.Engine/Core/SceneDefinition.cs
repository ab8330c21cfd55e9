namespace Matchbow.Engine.Core;

/// <summary>A scene of the build list: a name and the code that places its objects.</summary>
public sealed class SceneDefinition
{
    /// <summary>
    /// Names a scene and the code that builds it. <paramref name="build"/> runs inside one batch each time
    /// the scene is loaded, on a fresh <see cref="Scene"/>.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="build"/> is null.</exception>
    public SceneDefinition(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    /// <summary>
    /// The scene's name, used by <see cref="SceneManager.IndexOf"/> and shown as <see cref="Scene.Name"/>.
    /// </summary>
    public string Name { get; }

    /// <summary>Places the scene's objects into the new scene given to it.</summary>
    public Action<Scene> Build { get; }
}
