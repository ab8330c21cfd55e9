using System.Collections;
using Matchbow.Engine.Physics;

namespace Matchbow.Engine.Core;

/// <summary>
/// A component that can be enabled and receives the lifecycle: <see cref="Awake"/> at creation,
/// <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, then every frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>, every physics step <see cref="FixedUpdate"/>,
/// and <see cref="OnDisable"/> / <see cref="OnDestroy"/> on the way out. Only the per-frame
/// callbacks a type overrides are ever called.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttachedToScene)
            {
                SceneObject.Scene.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAttachedToScene { get; set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartPending { get; set; }

    /// <summary>OnEnable has run and OnDisable has not: the behaviour is in play.</summary>
    internal bool IsLive { get; set; }

    internal bool InUpdateList { get; set; }

    internal bool InFixedUpdateList { get; set; }

    internal bool InLateUpdateList { get; set; }

    internal CallbackSet Callbacks { get; set; }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(Action method, float delay) => SceneObject.Scene.DelayedCalls.Add(this, method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float interval)
    {
        if (!(interval > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating call needs a positive interval.");
        }

        SceneObject.Scene.DelayedCalls.Add(this, method, delay, interval);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => SceneObject.Scene.DelayedCalls.CancelAll(this);

    /// <summary>Cancels the pending delayed calls of one method of this component.</summary>
    public void CancelInvoke(Action method) => SceneObject.Scene.DelayedCalls.Cancel(this, method);

    public bool IsInvoking() => SceneObject.Scene.DelayedCalls.HasAny(this);

    public bool IsInvoking(Action method) => SceneObject.Scene.DelayedCalls.Has(this, method);

    /// <summary>Starts a per-frame routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive)
        {
            throw new InvalidOperationException($"Cannot start a routine on '{SceneObject.Name}': the behaviour is not active.");
        }

        return SceneObject.Scene.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine routine) => SceneObject.Scene.Routines.Stop(routine);

    public void StopAllRoutines() => SceneObject.Scene.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger volume of this object (or this object's trigger entered it).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }
}
