using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators;

/// <summary>
/// A pluggable part of the <see cref="Manipulator"/> on the same object. It has no frame routine
/// of its own: the manipulator calls its steps in worker-list order.
/// </summary>
public abstract class ManipulatorWorker : Component
{
    /// <summary>The manipulator that drives this worker; set by <see cref="Manipulator.Validate"/>.</summary>
    public Manipulator? settings;

    public virtual void Play()
    {
    }

    public virtual void DoUpdate()
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void OnReset()
    {
    }

    /// <summary>A new list of the values this worker exposes to the store, in order.</summary>
    public virtual List<M_Data> GetFields() => new();

    public float GetRLifeTime() => Settings.GetRLifeTime();

    public float GetDTime() => Time.Delta;

    public float GetTime() => Settings.GetTime();

    /// <summary>Editing hook: a value of this worker changed, so the manipulator rebuilds its list and store.</summary>
    public void OnValidate()
    {
        settings ??= GetComponent<Manipulator>();
        Settings.Validate();
    }

    /// <summary>Editing hook: the worker was reset by a tool.</summary>
    public void Reset() => OnValidate();

    protected Manipulator Settings =>
        settings ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not bound to a manipulator.");

    /// <summary>A configured reference the step cannot do without, or a clear missing-reference error.</summary>
    protected T Need<T>(T? reference, string what) where T : class =>
        reference ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no {what}.");
}
