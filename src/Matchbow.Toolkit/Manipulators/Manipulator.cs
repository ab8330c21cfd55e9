using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Toolkit.Manipulators;

/// <summary>
/// A data-driven effect: once played it runs for <see cref="LifeTime"/> seconds and every frame
/// calls its workers (the <see cref="ManipulatorWorker"/> components on its object, in component
/// order) to change one target. When the time runs out the workers get <c>Stop</c> and then one
/// last update at relative life time 1.
/// </summary>
public sealed class Manipulator : Behaviour
{
    public bool PlayOnStart;

    public Transform? TransformToManipulate;

    public Rigidbody? RigidbodyToManipulate;

    public Renderer? RendererToManipulate;

    /// <summary>Seconds of one play.</summary>
    public float LifeTime = 5f;

    /// <summary>The workers in calling order; rebuilt by <see cref="Validate"/>.</summary>
    public List<ManipulatorWorker> Manipulaters = new();

    public ManipulatorData data = new();

    public readonly ManipulatorCasher casher = new();

    private float _timer;

    private bool _activated;

    public bool IsPlaying => _activated;

    public bool DataCashed => casher.dataCashed;

    /// <summary>
    /// Re-binds to the own object: a silent stop, the own transform (with its rigid body and renderer) as the
    /// target when none is set, the worker list from the object's components, and a fresh store.
    /// </summary>
    public void Validate()
    {
        _activated = false;
        if (TransformToManipulate is null)
        {
            TransformToManipulate = Transform;
            RigidbodyToManipulate = GetComponent<Rigidbody>();
            RendererToManipulate = GetComponent<Renderer>();
        }

        Manipulaters.Clear();
        SceneObject.GetComponents(Manipulaters);
        for (var i = 0; i < Manipulaters.Count; i++)
        {
            Manipulaters[i].settings = this;
        }

        data.FillData(Manipulaters);
    }

    /// <summary>Appends a worker unless it is listed already; it is neither bound nor its values registered.</summary>
    public void AddManipulater(ManipulatorWorker manipulater)
    {
        ArgumentNullException.ThrowIfNull(manipulater);
        if (!Manipulaters.Contains(manipulater))
        {
            Manipulaters.Add(manipulater);
        }
    }

    public void CashData() => casher.CashData(RequireTarget());

    public void ResetData() => casher.ResetData(RequireTarget());

    /// <summary>Starts (or restarts) a play from time 0; the first update comes with the next frame.</summary>
    public void Play()
    {
        _timer = 0f;
        CashData();
        for (var i = 0; i < Manipulaters.Count; i++)
        {
            Manipulaters[i].Play();
        }

        _activated = true;
    }

    public void Stop()
    {
        _activated = false;
        for (var i = 0; i < Manipulaters.Count; i++)
        {
            Manipulaters[i].Stop();
        }
    }

    /// <summary>Puts the target back as recorded and restarts the clock; a play in progress goes on.</summary>
    public void OnReset()
    {
        if (casher.dataCashed)
        {
            ResetData();
        }

        _timer = 0f;
        if (Manipulaters is null)
        {
            return;
        }

        for (var i = 0; i < Manipulaters.Count; i++)
        {
            Manipulaters[i].OnReset();
        }
    }

    /// <summary>Seconds since the play began relative to <see cref="LifeTime"/>, from 0 to 1.</summary>
    public float GetRLifeTime()
    {
        // A zero life time before its first frame divides 0 by 0: read that as the start.
        var relative = _timer.Remap(0f, LifeTime, 0f, 1f);
        return float.IsNaN(relative) ? 0f : Math.Clamp(relative, 0f, 1f);
    }

    public float GetDTime() => Time.Delta;

    public float GetTime() => _timer;

    public void Set<T>(string name, T value) => data.Set(name, value);

    public T Get<T>(string name) => data.Get<T>(name);

    /// <summary>Editing hook: a value was changed by a tool, so the state and the store's texts are taken again.</summary>
    public void OnValidate()
    {
        CashData();
        data.ReValidate();
    }

    /// <summary>Editing hook: the component was reset by a tool.</summary>
    public void Reset() => Validate();

    protected override void Awake() => Validate();

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!_activated)
        {
            return;
        }

        _timer += Time.Delta;
        if (_timer > LifeTime)
        {
            Stop();
        }

        for (var i = 0; i < Manipulaters.Count; i++)
        {
            Manipulaters[i].DoUpdate();
        }
    }

    private Transform RequireTarget() =>
        TransformToManipulate ?? throw new InvalidOperationException($"The manipulator on '{Name}' has no transform to manipulate.");
}
