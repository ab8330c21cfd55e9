namespace Matchbow.Engine.Core;

/// <summary>An object of a scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>The tag every object has until one is set.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an object in the current runtime's active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, Runtime.Current.Scenes.ActiveScene)
    {
    }

    /// <summary>
    /// Creates an active object with a transform at the origin in <paramref name="scene"/>. Outside a
    /// batch, components added later run their creation step at once.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scene has been unloaded, or the call came from another thread than the runtime's frame thread.</exception>
    public SceneObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Runtime.RequireFrameThread("new SceneObject");
        Name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        scene.AddObject(this);
    }

    /// <summary>The object's name; <see cref="Scene.Find"/> looks objects up by it.</summary>
    public string Name { get; set; }

    /// <summary>
    /// A free label that colliders and game code compare (for example "character"); <see cref="Untagged"/>
    /// by default.
    /// </summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>
    /// The object's layer, 0–31 (default 0). Ray casts take a mask of layers and skip
    /// <see cref="Physics.PhysicsWorld.IgnoreRaycastLayer"/> unless asked.
    /// </summary>
    public int Layer { get; set; }

    /// <summary>The scene the object was created in.</summary>
    public Scene Scene { get; }

    /// <summary>The object's placement; every object has exactly one, made with it.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag, as last set by <see cref="SetActive"/>.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only then do its behaviours receive calls.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// True once destruction has taken effect (end of the frame of <see cref="Destroy"/>, or the scene
    /// replaced).
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from <see cref="Destroy"/> until the end of the frame, when destruction takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>
    /// The object's components in the order they were added, the <see cref="Transform"/> first. A component
    /// destroyed on its own leaves the list at the end of the frame it was destroyed in (until then it is
    /// listed and the lookups return it); when the whole object is destroyed, its components stay listed with
    /// <see cref="Component.IsDestroyed"/> set and the lookups skip them.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the object carries exactly this tag (ordinal comparison).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Adds a new <typeparamref name="T"/>. A behaviour added outside a batch on an active object runs
    /// <see cref="Behaviour.Awake"/> and <see cref="Behaviour.OnEnable"/> before this returns, its
    /// <see cref="Behaviour.Start"/> at the start of the next frame; inside a batch (a scene being built, a
    /// template copied) its creation step waits for the batch to end.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object has been destroyed, or <typeparamref name="T"/> is <see cref="Core.Transform"/>.</exception>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (for components whose constructor takes arguments).</summary>
    /// <remarks>
    /// The component's creation step runs as for <see cref="AddComponent{T}()"/>. A component belongs to
    /// one object: do not add the same instance twice.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="component"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The object has been destroyed, or <paramref name="component"/> is a <see cref="Core.Transform"/>.</exception>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        Scene.Runtime.RequireFrameThread("SceneObject.AddComponent");
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            Scene.RegisterBehaviour(behaviour);
        }

        return component;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object that is not destroyed, or null.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends every <typeparamref name="T"/> on this object to <paramref name="results"/> (without
    /// clearing it).
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends every <typeparamref name="T"/> on this object and its descendants, depth first, to
    /// <paramref name="results"/> (without clearing it). Hidden objects and their subtrees are skipped
    /// unless <paramref name="includeInactive"/>.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the object; hidden objects' behaviours get no calls and their routines stop.</summary>
    public void SetActive(bool active)
    {
        Scene.Runtime.RequireFrameThread("SceneObject.SetActive");
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    /// <remarks>
    /// Until the end of the frame the object keeps working and <see cref="IsDestroyPending"/> is true; then
    /// its behaviours and its descendants' get <see cref="Behaviour.OnDisable"/> and
    /// <see cref="Behaviour.OnDestroy"/>, their delayed calls and routines are dropped, and the objects
    /// leave the scene.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="sceneObject"/> is null.</exception>
    public static void Destroy(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.Scene.Runtime.RequireFrameThread("SceneObject.Destroy");
        sceneObject.Scene.QueueDestroy(sceneObject);
    }

    /// <summary>The first object of the active scene with this name.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.ActiveScene.Find(name);

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void Forget(Component component) => _components.Remove(component);

    internal void OnHierarchyChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.ActivationChanges++;
            PropagateActivation(isActive);
        }
    }

    private void PropagateActivation(bool active)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                if (active)
                {
                    Scene.Activate(behaviour);
                }
                else
                {
                    Scene.Deactivate(behaviour);
                }
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child._activeSelf)
            {
                child.PropagateActivation(active);
            }
        }
    }
}
