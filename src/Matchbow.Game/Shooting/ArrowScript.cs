using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Love;
using Matchbow.Game.Reporting;

namespace Matchbow.Game.Shooting;

/// <summary>
/// A love arrow: the first person its trigger touches is hit; it then plays the hit effect and is
/// spent. An arrow that leaves <see cref="flightBoundsMin"/>..<see cref="flightBoundsMax"/> or has
/// flown <see cref="maxFlightTime"/> without a hit is spent too, so misses never pile up.
/// </summary>
public sealed class ArrowScript : Behaviour
{
    public const string CharacterTag = "character";

    public bool collided;

    /// <summary>Seconds of flight after which an arrow that hit no one is removed.</summary>
    public float maxFlightTime = 3f;

    /// <summary>Corners of the box the arrow may fly in (world space); outside it the arrow is removed.</summary>
    public Vector3 flightBoundsMin = new(float.NegativeInfinity);

    public Vector3 flightBoundsMax = new(float.PositiveInfinity);

    /// <summary>Seconds since the arrow was launched.</summary>
    public float flightTime;

    private Rigidbody? _body;
    private ArrowTrail? _trail;

    /// <summary>The pool this arrow goes back to when spent; without one a spent arrow is destroyed.</summary>
    internal ArrowPool? Pool { get; set; }

    /// <summary>Whether the arrow has been spent and waits in its pool.</summary>
    public bool IsSpent { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _trail = GetComponent<ArrowTrail>();
    }

    protected override void Update()
    {
        flightTime += Time.Delta;
        var p = Transform.Position;
        var outside = p.X < flightBoundsMin.X || p.Y < flightBoundsMin.Y || p.Z < flightBoundsMin.Z
            || p.X > flightBoundsMax.X || p.Y > flightBoundsMax.Y || p.Z > flightBoundsMax.Z;
        if (outside || flightTime >= maxFlightTime)
        {
            Spend();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CharacterTag) || collided)
        {
            return;
        }

        collided = true;
        PlayTally.Current.PersonHit();
        var character = other.GetComponent<CharacterScript>()
            ?? throw new InvalidOperationException($"'{other.SceneObject.Name}' is tagged \"{CharacterTag}\" but has no CharacterScript.");
        (LoveManager.instance ?? throw new InvalidOperationException("There is no LoveManager in the active scene.")).hit(character);
        EffectsManager.instance?.makeHitEffect(other.Transform.Position);
        GameAudio.Play(SoundCue.Hit);
        Spend();
    }

    /// <summary>Puts a spent arrow back at <paramref name="position"/>, unturned, still, with a fresh trail.</summary>
    internal void Rearm(Vector3 position)
    {
        collided = false;
        flightTime = 0f;
        IsSpent = false;
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
        }

        _trail?.Restart();
    }

    /// <summary>Removes the arrow with its trail: hidden and back in its pool, or destroyed when it has none.</summary>
    private void Spend()
    {
        if (Pool is null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        IsSpent = true;
        Pool.Return(this);
    }
}
