using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators;

/// <summary>
/// A pluggable part of the <see cref="Manipulator"/> on the same object. It has no frame routine
/// of its own: the manipulator calls its steps in worker-list order.
/// </summary>
/// <remarks>
/// Setup order: add the workers to the object before the <see cref="Manipulator"/> is created (or
/// call <see cref="Manipulator.Validate"/> after adding them); the manipulator finds and binds them in
/// its <c>Awake</c>. Give each exposed value (<see cref="GetFields"/>) a name unique on the object.
/// </remarks>
public abstract class ManipulatorWorker : Component
{
    /// <summary>The manipulator that drives this worker; set by <see cref="Manipulator.Validate"/>.</summary>
    public Manipulator? settings;

    /// <summary>Called by the manipulator's <see cref="Manipulator.Play"/>, after the target's state is recorded; does nothing by default.</summary>
    public virtual void Play()
    {
    }

    /// <summary>Called every frame of a play from the manipulator's <c>Update</c>, and once more after <see cref="Stop"/> when the life time runs out; does nothing by default.</summary>
    public virtual void DoUpdate()
    {
    }

    /// <summary>Called when the play stops (life time over, or <see cref="Manipulator.Stop"/>); does nothing by default.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>Called by <see cref="Manipulator.OnReset"/> after the target is put back; undo this worker's own changes here. Does nothing by default.</summary>
    public virtual void OnReset()
    {
    }

    /// <summary>A new list of the values this worker exposes to the store, in order.</summary>
    public virtual List<M_Data> GetFields() => new();

    /// <summary>The play's relative life time, 0 at the start to 1 at <see cref="Manipulator.LifeTime"/>.</summary>
    /// <exception cref="InvalidOperationException">The worker is not bound to a manipulator.</exception>
    public float GetRLifeTime() => Settings.GetRLifeTime();

    /// <summary>The scaled frame delta, seconds.</summary>
    public float GetDTime() => Time.Delta;

    /// <summary>Seconds since the play began.</summary>
    /// <exception cref="InvalidOperationException">The worker is not bound to a manipulator.</exception>
    public float GetTime() => Settings.GetTime();

    /// <summary>Editing hook: a value of this worker changed, so the manipulator rebuilds its list and store.</summary>
    public void OnValidate()
    {
        settings ??= GetComponent<Manipulator>();
        Settings.Validate();
    }

    /// <summary>Editing hook: the worker was reset by a tool.</summary>
    public void Reset() => OnValidate();

    /// <summary>The bound manipulator, or an <see cref="InvalidOperationException"/> when there is none.</summary>
    protected Manipulator Settings =>
        settings ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not bound to a manipulator.");

    /// <summary>A configured reference the step cannot do without, or a clear missing-reference error.</summary>
    protected T Need<T>(T? reference, string what) where T : class =>
        reference ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no {what}.");
}
