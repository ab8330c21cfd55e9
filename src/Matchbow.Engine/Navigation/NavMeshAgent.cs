using Matchbow.Engine.Core;

namespace Matchbow.Engine.Navigation;

/// <summary>
/// Walks its object over the ground plane towards <see cref="Destination"/>, accelerating,
/// braking to arrive, turning to face its way, and keeping clear of the other agents. Enabling an
/// agent again clears <see cref="IsStopped"/>, so an agent stopped and switched off walks to the
/// next destination it is given.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 _destination;

    /// <summary>
    /// Where the agent walks to, in world units; only x and z count (it walks on the ground plane). Setting
    /// it gives the agent a destination until <see cref="ResetPath"/>.
    /// </summary>
    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            HasDestination = true;
        }
    }

    /// <summary>
    /// Whether a destination was set since the last <see cref="ResetPath"/>. The agent keeps it after
    /// arriving.
    /// </summary>
    public bool HasDestination { get; private set; }

    /// <summary>Top walking speed in world units per second (default 3.5).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, in world units per second squared (default 8).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn in degrees per second (default 360).</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this many world units short of its destination (default 0).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>
    /// Personal space in world units (default 0.5): other agents are kept this far plus their own radius
    /// away.
    /// </summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Holds the agent in place while set; the destination is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// The agent's velocity in the last navigation step, world units per second; zero while disabled.
    /// </summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Ground distance to the destination; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination)
            {
                return 0f;
            }

            var offset = _destination - Transform.Position;
            return new Vector2(offset.X, offset.Z).Length();
        }
    }

    /// <summary>
    /// Drops the destination, so the agent stands where it is (still keeping others out of its space).
    /// </summary>
    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Index in the navigation world's agent list.</summary>
    internal int Slot { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        IsStopped = false;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Velocity = Vector3.Zero;
    }

    internal override void OnAttached() => SceneObject.Scene.GetSystem<NavigationWorld>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<NavigationWorld>().Remove(this);
}
