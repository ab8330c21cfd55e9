namespace Matchbow.Engine.Physics;

/// <summary>
/// Moves its object under forces, gravity and drag, one physics step at a time. The colliders on
/// the object and its children move with it and are swept along the step's path for contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;

    public Vector3 Velocity { get; set; }

    /// <summary>Linear drag: the velocity loses drag × step of itself each physics step.</summary>
    public float Drag { get; set; }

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

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code; forces and gravity leave it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Where the body's object stood at the start of the last physics step.</summary>
    internal Vector3 StepStart { get; set; }

    internal bool StoppedThisStep { get; set; }

    internal float StopTime { get; set; }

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
