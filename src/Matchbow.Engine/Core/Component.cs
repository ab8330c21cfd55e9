namespace Matchbow.Engine.Core;

/// <summary>A piece of a scene object. Components are added with <see cref="SceneObject.AddComponent{T}()"/>.</summary>
/// <remarks>
/// A component belongs to the object it was added to for its whole life. A plain component gets no
/// lifecycle calls; derive from <see cref="Behaviour"/> for creation, first-frame, per-frame and physics
/// callbacks.
/// </remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    /// <exception cref="InvalidOperationException">The component was built but never added to an object.</exception>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The placement of this component's object (every object has exactly one).</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of this component's object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The tag of this component's object (<see cref="SceneObject.Untagged"/> unless set).</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>
    /// True once the component has been removed from play, at the end of the frame it was destroyed in (or
    /// when its object was).
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this component's object (this one included),
    /// or null. Destroyed components are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or its descendants, depth first, or null. Inactive
    /// objects are searched only with <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors, nearest first, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Whether this component's object carries exactly this tag (ordinal comparison).</summary>
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Destroys a component at the end of the frame.</summary>
    /// <remarks>
    /// Destroying a <see cref="Core.Transform"/> destroys its whole object. Until the end of the frame the
    /// component keeps working; then a behaviour gets <see cref="Behaviour.OnDisable"/> and
    /// <see cref="Behaviour.OnDestroy"/>, and the component is marked <see cref="IsDestroyed"/>, so the
    /// component lookups skip it. Destroying it twice does nothing more.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="component"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The component is not attached to an object.</exception>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.SceneObject.Scene.Runtime.RequireFrameThread("Component.Destroy");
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
