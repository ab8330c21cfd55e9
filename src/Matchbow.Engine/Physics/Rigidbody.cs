namespace Matchbow.Engine.Physics;

/// <summary>
/// Moves its object under forces, gravity and drag, one physics step at a time. The colliders on
/// the object and its children move with it and are swept along the step's path for contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;

    /// <summary>Velocity in world units per second. Set it to launch the body; physics updates it every step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Linear drag: the velocity loses drag × step of itself each physics step.</summary>
    public float Drag { get; set; }

    /// <summary>Mass in kilograms (default 1); divides forces and impulses.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to zero, a negative value or not a number.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be positive.");
            }

            _mass = value;
        }
    }

    /// <summary>Whether <see cref="PhysicsWorld.Gravity"/> pulls the body (default true).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code; forces and gravity leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Where the body's object stood at the start of the last physics step.</summary>
    internal Vector3 StepStart { get; set; }

    internal bool StoppedThisStep { get; set; }

    internal float StopTime { get; set; }

    /// <summary>
    /// Adds <paramref name="force"/> read as <paramref name="mode"/> says: forces and accelerations act
    /// over the next physics step and are then cleared; impulses and velocity changes act at once. A
    /// kinematic body drops them.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="mode"/> is not a defined <see cref="ForceMode"/>.</exception>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>Semi-implicit Euler: forces change the velocity first, then the velocity moves the body.</summary>
    internal void Integrate(Vector3 gravity, float dt)
    {
        StepStart = Transform.Position;
        StoppedThisStep = false;
        if (IsKinematic)
        {
            _pendingAcceleration = Vector3.Zero;
            return;
        }

        var acceleration = _pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        _pendingAcceleration = Vector3.Zero;
        var velocity = Velocity + acceleration * dt;
        velocity *= MathUtil.Clamp01(1f - Drag * dt);
        Velocity = velocity;
        if (velocity != Vector3.Zero)
        {
            Transform.Position = StepStart + velocity * dt;
        }
    }

    internal override void OnAttached() => SceneObject.Scene.GetSystem<PhysicsWorld>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<PhysicsWorld>().Remove(this);
}
