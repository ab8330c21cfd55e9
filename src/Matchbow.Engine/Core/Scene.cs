namespace Matchbow.Engine.Core;

/// <summary>
/// A loaded scene: its objects, the lifecycle lists of its behaviours, its delayed calls and
/// routines, and its systems (physics, navigation). Additions made while the scene is being built
/// (or a template copied) are committed together, so components created together see each other
/// in their creation step.
/// </summary>
public sealed class Scene
{
    private const int FrameListCapacity = 512;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _pendingAwake = new();
    // Room for a busy scene's behaviours, so what comes into play for the first time during play
    // (pooled objects, menus shown late) joins the lists without growing them.
    private readonly List<Behaviour> _pendingStart = new(FrameListCapacity);
    private readonly List<Behaviour> _updates = new(FrameListCapacity);
    private readonly List<Behaviour> _fixedUpdates = new(FrameListCapacity);
    private readonly List<Behaviour> _lateUpdates = new(FrameListCapacity);
    private readonly List<SceneSystem> _systems = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Transform> _scratchTransforms = new();
    private int _batchDepth;
    private bool _listsNeedCompaction;
    private bool _unloading;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        DelayedCalls = new DelayedCallQueue(runtime.Clock);
        Routines = new RoutineRunner(runtime.Clock);
        Context = new FrameSynchronizationContext(this, owner: null);
    }

    /// <summary>The runtime this scene belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's name, as in its <see cref="SceneDefinition"/> (or as given when made in code).</summary>
    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene made in code.</summary>
    public int BuildIndex { get; }

    /// <summary>True once another scene has replaced this one; no object can be added to it any more.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Every object of the scene, parents and children alike, in the order they were made; destroyed
    /// objects leave the list at the end of the frame.
    /// </summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>The scene's systems created so far, in the order of first use.</summary>
    public IReadOnlyList<SceneSystem> Systems => _systems;

    internal DelayedCallQueue DelayedCalls { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Where awaits begun outside any behaviour's callback (systems, UI events, the scene's build) come back.</summary>
    internal FrameSynchronizationContext Context { get; }

    /// <summary>The scene's services by type (see <see cref="SceneService{T}"/>); gone with the scene.</summary>
    internal TypedSlots Services { get; } = new();

    /// <summary>Number of behaviours that receive an update call every frame.</summary>
    public int UpdateListCount => _updates.Count;

    /// <summary>The first object (active or not) with exactly this name that is not destroyed, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].Name == name && !_objects[i].IsDestroyed)
            {
                return _objects[i];
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on any object of the scene.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }

            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends every <typeparamref name="T"/> on the scene's objects to <paramref name="results"/> (without
    /// clearing it); objects hidden in the hierarchy only with <paramref name="includeInactive"/>.
    /// </summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(results);
            }
        }
    }

    /// <summary>The scene's system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T existing)
            {
                return existing;
            }
        }

        var system = new T { Scene = this };
        _systems.Add(system);
        return system;
    }

    /// <summary>The scene's system of type <typeparamref name="T"/> if one was created.</summary>
    public T? FindSystem<T>() where T : SceneSystem
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T existing)
            {
                return existing;
            }
        }

        return null;
    }

    /// <summary>Builds objects as one batch: creation steps run for all of them once <paramref name="build"/> returns.</summary>
    public void Batch(Action build)
    {
        BeginBatch();
        try
        {
            build();
        }
        finally
        {
            EndBatch();
        }
    }

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        // Creation steps may create more objects; those join this pass.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            Activate(_pendingAwake[i]);
        }

        _pendingAwake.Clear();
    }

    internal void AddObject(SceneObject sceneObject)
    {
        if (IsUnloaded)
        {
            throw new InvalidOperationException($"Scene '{Name}' has been unloaded.");
        }

        _objects.Add(sceneObject);
    }

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        behaviour.IsAttachedToScene = true;
        behaviour.Callbacks = CallbackTable.For(behaviour.GetType());
        if ((behaviour.Callbacks & CallbackSet.Awaits) != 0)
        {
            behaviour.Context = new FrameSynchronizationContext(this, behaviour);
        }
        if (_batchDepth > 0)
        {
            _pendingAwake.Add(behaviour);
        }
        else
        {
            Activate(behaviour);
        }
    }

    /// <summary>Brings a behaviour into play if its object is active: creation step once, then enable.</summary>
    internal void Activate(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.IsAttachedToScene || !behaviour.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_batchDepth > 0 && !behaviour.IsAwake)
        {
            if (!_pendingAwake.Contains(behaviour))
            {
                _pendingAwake.Add(behaviour);
            }

            return;
        }

        if (!behaviour.IsAwake)
        {
            behaviour.IsAwake = true;
            behaviour.RunAwake();
        }

        if (behaviour.Enabled && !behaviour.IsLive && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy)
        {
            behaviour.IsLive = true;
            behaviour.RunOnEnable();
            if (!behaviour.IsStarted)
            {
                if (!behaviour.IsStartPending)
                {
                    behaviour.IsStartPending = true;
                    _pendingStart.Add(behaviour);
                }
            }
            else
            {
                JoinFrameLists(behaviour);
            }
        }
    }

    internal void Deactivate(Behaviour behaviour)
    {
        if (!behaviour.IsLive)
        {
            return;
        }

        behaviour.IsLive = false;
        _listsNeedCompaction = true;
        Routines.StopAll(behaviour);
        behaviour.RunOnDisable();
    }

    internal void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Enabled)
        {
            Activate(behaviour);
        }
        else
        {
            Deactivate(behaviour);
        }
    }

    internal void QueueDestroy(SceneObject sceneObject)
    {
        if (!sceneObject.IsDestroyed && !sceneObject.IsDestroyPending)
        {
            sceneObject.IsDestroyPending = true;
            _destroyObjects.Add(sceneObject);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (component is Transform)
        {
            QueueDestroy(component.SceneObject);
            return;
        }

        if (!component.IsDestroyed && !_destroyComponents.Contains(component))
        {
            _destroyComponents.Add(component);
        }
    }

    /// <summary>Counts the times an object of the scene came into play or left it, so a system can tell when nothing did.</summary>
    internal int ActivationChanges { get; set; }

    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            behaviour.IsStartPending = false;
            if (!behaviour.IsLive || behaviour.IsStarted)
            {
                // Disabled before its first frame: it starts when it comes back into play.
                continue;
            }

            behaviour.IsStarted = true;
            if ((behaviour.Callbacks & CallbackSet.Start) != 0)
            {
                behaviour.RunStart();
            }

            if (behaviour.IsLive)
            {
                JoinFrameLists(behaviour);
            }
        }

        _pendingStart.Clear();
    }

    internal void RunFixedStep()
    {
        for (var i = 0; i < _fixedUpdates.Count; i++)
        {
            var b = _fixedUpdates[i];
            if (b.IsLive)
            {
                b.RunFixedUpdate();
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].FixedStep();
        }
    }

    internal void RunUpdate()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EarlyUpdate();
        }

        for (var i = 0; i < _updates.Count; i++)
        {
            var b = _updates[i];
            if (b.IsLive)
            {
                b.RunUpdate();
            }
        }
    }

    internal void RunScheduled()
    {
        DelayedCalls.Run();
        Runtime.Continuations.Run();
        Routines.Run();
    }

    internal void RunLateUpdate()
    {
        for (var i = 0; i < _lateUpdates.Count; i++)
        {
            var b = _lateUpdates[i];
            if (b.IsLive)
            {
                b.RunLateUpdate();
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].LateStep();
        }
    }

    /// <summary>End of frame: destruction takes effect and the frame lists drop what left play.</summary>
    internal void RunEndOfFrame()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var component = _destroyComponents[i];
            RemoveComponent(component);
            // An object that lives on drops the component, so adding and destroying components over a
            // long session does not grow its list. A destroyed object keeps its list as it was.
            if (component.SceneObject is { IsDestroyed: false } owner)
            {
                owner.Forget(component);
            }
        }

        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }

        _destroyObjects.Clear();
        if (_listsNeedCompaction)
        {
            Compact(_updates, static b => b.InUpdateList = false);
            Compact(_fixedUpdates, static b => b.InFixedUpdateList = false);
            Compact(_lateUpdates, static b => b.InLateUpdateList = false);
            _listsNeedCompaction = false;
        }
    }

    /// <summary>Takes every object out of play, as when another scene replaces this one.</summary>
    internal void Unload()
    {
        // Destroying an object takes it and its children out of the list, so walk a copy.
        var objects = _objects.ToArray();
        // Every object goes, and the list is cleared at the end: taking each one out of it on the way
        // would cost a walk of the list per object.
        _unloading = true;
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (o.Transform.Parent is null && !o.IsDestroyed)
            {
                DestroyNow(o);
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Unload();
        }

        _objects.Clear();
        _updates.Clear();
        _fixedUpdates.Clear();
        _lateUpdates.Clear();
        _pendingStart.Clear();
        _pendingAwake.Clear();
        DelayedCalls.Clear();
        Routines.Clear();
        Services.Clear();
        IsUnloaded = true;
    }

    private void JoinFrameLists(Behaviour behaviour)
    {
        var callbacks = behaviour.Callbacks;
        if ((callbacks & CallbackSet.Update) != 0 && !behaviour.InUpdateList)
        {
            behaviour.InUpdateList = true;
            _updates.Add(behaviour);
        }

        if ((callbacks & CallbackSet.FixedUpdate) != 0 && !behaviour.InFixedUpdateList)
        {
            behaviour.InFixedUpdateList = true;
            _fixedUpdates.Add(behaviour);
        }

        if ((callbacks & CallbackSet.LateUpdate) != 0 && !behaviour.InLateUpdateList)
        {
            behaviour.InLateUpdateList = true;
            _lateUpdates.Add(behaviour);
        }
    }

    private static void Compact(List<Behaviour> list, Action<Behaviour> onDropped)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b.IsLive)
            {
                list[write++] = b;
            }
            else
            {
                onDropped(b);
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        root.Transform.SetParent(null, worldPositionStays: true);
        DestroyTree(root);
        if (!_unloading)
        {
            _objects.Remove(root);
        }
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        var start = _scratchTransforms.Count;
        sceneObject.Transform.CopyChildrenTo(_scratchTransforms);
        var end = _scratchTransforms.Count;
        for (var i = start; i < end; i++)
        {
            var child = _scratchTransforms[i].SceneObject;
            DestroyTree(child);
            if (!_unloading)
            {
                _objects.Remove(child);
            }
        }

        _scratchTransforms.RemoveRange(start, end - start);
        var components = sceneObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            RemoveComponent(components[i]);
        }

        sceneObject.IsDestroyed = true;
        sceneObject.IsDestroyPending = false;
    }

    private void RemoveComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            Deactivate(behaviour);
            DelayedCalls.CancelAll(behaviour);
            if (behaviour.IsAwake)
            {
                behaviour.RunOnDestroy();
            }

            _listsNeedCompaction = true;
        }

        component.IsDestroyed = true;
        component.OnRemoved();
    }
}
