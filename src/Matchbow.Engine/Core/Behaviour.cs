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

    /// <summary>
    /// Whether the behaviour takes part in play (default true). Turning it off on a live behaviour calls
    /// <see cref="OnDisable"/> and stops its routines; turning it back on calls <see cref="OnEnable"/> (and
    /// <see cref="Start"/> before its next frame if it never ran). Its pending delayed calls are kept.
    /// </summary>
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

    /// <summary>Where this behaviour's awaits come back; made when it joins its scene, so nothing is made when it first runs.</summary>
    internal FrameSynchronizationContext? Context { get; set; }

    // A behaviour whose own code awaits runs each callback under its own context, so an await there
    // comes back through the frame loop tied to this behaviour; the others run under the scene's, at
    // no cost. An exception leaves the context set; the step that called the callback puts the
    // outer one back on its way out.
    internal void RunAwake()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            Awake();
            return;
        }

        var outer = EnterContext();
        Awake();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunOnEnable()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            OnEnable();
            return;
        }

        var outer = EnterContext();
        OnEnable();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunStart()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            Start();
            return;
        }

        var outer = EnterContext();
        Start();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunUpdate()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            Update();
            return;
        }

        var outer = EnterContext();
        Update();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunFixedUpdate()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            FixedUpdate();
            return;
        }

        var outer = EnterContext();
        FixedUpdate();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunLateUpdate()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            LateUpdate();
            return;
        }

        var outer = EnterContext();
        LateUpdate();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunOnDisable()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            OnDisable();
            return;
        }

        var outer = EnterContext();
        OnDisable();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunOnDestroy()
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            OnDestroy();
            return;
        }

        var outer = EnterContext();
        OnDestroy();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    internal void RunTriggerEnter(Collider other)
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            OnTriggerEnter(other);
            return;
        }

        var outer = EnterContext();
        OnTriggerEnter(other);
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    /// <summary>A delayed call of this behaviour, under its context.</summary>
    internal void RunCall(Action method)
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            method();
            return;
        }

        var outer = EnterContext();
        method();
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    /// <summary>One step of a routine of this behaviour, under its context.</summary>
    internal bool RunRoutineStep(IEnumerator body)
    {
        if ((Callbacks & CallbackSet.Awaits) == 0)
        {
            return body.MoveNext();
        }

        var outer = EnterContext();
        var more = body.MoveNext();
        SynchronizationContext.SetSynchronizationContext(outer);
        return more;
    }

    private SynchronizationContext? EnterContext()
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        return outer;
    }

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    /// <remarks>
    /// Due calls run once a frame, after the behaviours' Update and before routines, in the order they were
    /// added; a call added while they run waits at least until the next frame. A time scale of 0 holds
    /// them. They are dropped when the behaviour is destroyed, but still run while it is disabled.
    /// </remarks>
    public void Invoke(Action method, float delay) => SceneObject.Scene.DelayedCalls.Add(this, method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="interval"/> is not positive.</exception>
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

    /// <summary>Whether any delayed call of this component is still pending.</summary>
    public bool IsInvoking() => SceneObject.Scene.DelayedCalls.HasAny(this);

    /// <summary>
    /// Whether a delayed call of <paramref name="method"/> (same method on the same target) is still
    /// pending.
    /// </summary>
    public bool IsInvoking(Action method) => SceneObject.Scene.DelayedCalls.Has(this, method);

    /// <summary>Starts a per-frame routine; it runs to its first yield at once.</summary>
    /// <remarks>
    /// The routine is resumed once a frame, after the behaviours' Update and the delayed calls, never in
    /// the frame it yielded. It may yield null (next frame), a <see cref="WaitForSeconds"/>, a
    /// <see cref="WaitForSecondsRealtime"/>, a <see cref="Routine"/> or another enumerator (run as a nested
    /// routine and waited for). It stops when the behaviour is disabled, its object hidden or destroyed.
    /// </remarks>
    /// <exception cref="InvalidOperationException">The behaviour is not in play (disabled, on a hidden object, or not yet added).</exception>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive)
        {
            throw new InvalidOperationException($"Cannot start a routine on '{SceneObject.Name}': the behaviour is not active.");
        }

        return SceneObject.Scene.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine; it is not resumed again. Stopping one that has finished does nothing.</summary>
    public void StopRoutine(Routine routine) => SceneObject.Scene.Routines.Stop(routine);

    /// <summary>
    /// Stops every routine this behaviour started. Disabling the behaviour or hiding its object does the
    /// same.
    /// </summary>
    public void StopAllRoutines() => SceneObject.Scene.Routines.StopAll(this);

    /// <summary>
    /// Creation step: called once, the first time the behaviour's object is active in the scene (whether or
    /// not the behaviour is enabled). Components added in the same batch (a scene being built, a template
    /// copied) all exist by then, so they may look each other up here; a scene-wide service registers
    /// itself here.
    /// </summary>
    protected virtual void Awake()
    {
    }

    /// <summary>
    /// Called each time the behaviour comes into play: right after <see cref="Awake"/>, and again whenever
    /// it is re-enabled or its object shown.
    /// </summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>
    /// First frame: called once, at the start of the first frame after the behaviour came into play, before
    /// any physics step or <see cref="Update"/> of that frame. Every object created with it has had its
    /// <see cref="Awake"/> by then; this is the place to subscribe to services created elsewhere.
    /// </summary>
    protected virtual void Start()
    {
    }

    /// <summary>
    /// Called every frame while live, after the frame's physics steps and before delayed calls, routines
    /// and <see cref="LateUpdate"/>. <see cref="Timing.Time.Delta"/> is the frame's scaled length in
    /// seconds.
    /// </summary>
    protected virtual void Update()
    {
    }

    /// <summary>
    /// Called every physics step while live (zero or more times a frame, one per
    /// <see cref="Timing.GameClock.FixedDelta"/> of scaled time), before physics moves bodies and reports
    /// trigger contacts.
    /// </summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>
    /// Called every frame while live, after <see cref="Update"/>, delayed calls and routines; cameras that
    /// follow something move here.
    /// </summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>
    /// Called when the behaviour leaves play: disabled, its object hidden, or before
    /// <see cref="OnDestroy"/>.
    /// </summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>
    /// Called once when the behaviour is destroyed (at the end of the frame it was destroyed in, or when
    /// its scene is replaced), only if its <see cref="Awake"/> ran.
    /// </summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger volume of this object (or this object's trigger entered it).</summary>
    /// <remarks>
    /// Called during a physics step, after the behaviours' FixedUpdate, once when a pair starts touching
    /// (not again while it keeps touching), earliest contact of the step first. At least one of the two
    /// colliders needs a <see cref="Physics.Rigidbody"/> on its object or an ancestor: two colliders
    /// without one never report. The behaviours of the rigid body's object hear it too when the collider
    /// sits on a child.
    /// </remarks>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }
}
