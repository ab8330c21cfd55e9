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
    /// <summary>Play on the first frame.</summary>
    public bool PlayOnStart;

    /// <summary>The target the workers change; null means this object's own (filled in, with its rigid body and renderer, by <see cref="Validate"/> at creation).</summary>
    public Transform? TransformToManipulate;

    /// <summary>The target body of the rigid-body workers; taken from this object when the target is.</summary>
    public Rigidbody? RigidbodyToManipulate;

    /// <summary>The target renderer of the colour workers; taken from this object when the target is.</summary>
    public Renderer? RendererToManipulate;

    /// <summary>Seconds of one play.</summary>
    public float LifeTime = 5f;

    /// <summary>The workers in calling order; rebuilt by <see cref="Validate"/>.</summary>
    public List<ManipulatorWorker> Manipulaters = new();

    /// <summary>The named value store filled from the workers' values; read and written with <see cref="Get{T}"/> and <see cref="Set{T}"/>.</summary>
    public ManipulatorData data = new();

    /// <summary>The target's recorded position, rotation and scale, taken at every <see cref="Play"/>.</summary>
    public readonly ManipulatorCasher casher = new();

    private float _timer;

    private bool _activated;

    /// <summary>True from <see cref="Play"/> until the life time has run out or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _activated;

    /// <summary>Whether the target's state has been recorded at least once.</summary>
    public bool DataCashed => casher.dataCashed;

    /// <summary>
    /// Re-binds to the own object: a silent stop, the own transform (with its rigid body and renderer) as the
    /// target when none is set, the worker list from the object's components, and a fresh store.
    /// Runs at creation; call it again after adding or removing workers.
    /// </summary>
    /// <exception cref="ArgumentException">Two workers expose values with the same name.</exception>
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

    /// <summary>Records the target's world position, world rotation and local scale.</summary>
    /// <exception cref="InvalidOperationException">There is no target transform.</exception>
    public void CashData() => casher.CashData(RequireTarget());

    /// <summary>Puts the target back to the last recorded state.</summary>
    /// <exception cref="InvalidOperationException">There is no target transform.</exception>
    public void ResetData() => casher.ResetData(RequireTarget());

    /// <summary>
    /// Starts (or restarts) a play from time 0: records the target's state, then calls every worker's
    /// <see cref="ManipulatorWorker.Play"/>. The first update comes with this component's next <c>Update</c>.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no target transform.</exception>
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

    /// <summary>Stops the play and calls every worker's <see cref="ManipulatorWorker.Stop"/>; the target stays where it is (see <see cref="OnReset"/> to put it back).</summary>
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

    /// <summary>Seconds since the play began relative to <see cref="LifeTime"/>, limited to 0–1 (0 for a zero life time before its first update).</summary>
    public float GetRLifeTime()
    {
        // A zero life time before its first frame divides 0 by 0: read that as the start.
        var relative = _timer.Remap(0f, LifeTime, 0f, 1f);
        return float.IsNaN(relative) ? 0f : Math.Clamp(relative, 0f, 1f);
    }

    /// <summary>The scaled frame delta, seconds.</summary>
    public float GetDTime() => Time.Delta;

    /// <summary>Seconds of scaled time since the play began (or the last <see cref="OnReset"/>); not limited to <see cref="LifeTime"/>.</summary>
    public float GetTime() => _timer;

    /// <summary>Sets the store value named <paramref name="name"/>: the worker that declared it reads it from its next update.</summary>
    /// <exception cref="KeyNotFoundException">No value has that name.</exception>
    /// <exception cref="InvalidCastException">The value cannot hold a <typeparamref name="T"/>.</exception>
    public void Set<T>(string name, T value) => data.Set(name, value);

    /// <summary>The store value named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No value has that name.</exception>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public T Get<T>(string name) => data.Get<T>(name);

    /// <summary>Editing hook: a value was changed by a tool, so the state and the store's texts are taken again.</summary>
    public void OnValidate()
    {
        CashData();
        data.ReValidate();
    }

    /// <summary>Editing hook: the component was reset by a tool.</summary>
    public void Reset() => Validate();

    /// <summary>Runs <see cref="Validate"/>: binds the workers on this object and fills the store. Workers added to the object later are not seen until the next <see cref="Validate"/>.</summary>
    protected override void Awake() => Validate();

    /// <summary>Plays when <see cref="PlayOnStart"/>.</summary>
    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>Every frame while playing: advances the clock by the scaled frame delta; once past <see cref="LifeTime"/>, stops (workers get <c>Stop</c>); then calls every worker's <see cref="ManipulatorWorker.DoUpdate"/>, so the last update of a play sees relative life time 1.</summary>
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
