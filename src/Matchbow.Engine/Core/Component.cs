namespace Matchbow.Engine.Core;

/// <summary>A piece of a scene object. Components are added with <see cref="SceneObject.AddComponent{T}()"/>.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.SceneObject.Scene.QueueDestroy(component);
    }

    /// <summary>Called once when the component is removed from play; engine components release what they registered.</summary>
    internal virtual void OnRemoved()
    {
    }

    /// <summary>Called when the component joins a scene (before its creation step).</summary>
    internal virtual void OnAttached()
    {
    }
}
