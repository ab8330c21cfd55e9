using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Love;
using Matchbow.Game.Reporting;

namespace Matchbow.Game.Shooting;

/// <summary>
/// A love arrow: the first person its trigger touches is hit; it then plays the hit effect and is
/// spent. An arrow that reaches <see cref="groundHeight"/> without a hit sticks in the ground with a
/// puff and a soft thud, so the player sees the miss, then sinks away. One that leaves
/// <see cref="flightBoundsMin"/>..<see cref="flightBoundsMax"/> or has flown
/// <see cref="maxFlightTime"/> is spent too, so misses never pile up.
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

    /// <summary>The floor a missed arrow sticks in (world height of its point); minus infinity: none.</summary>
    public float groundHeight = float.NegativeInfinity;

    /// <summary>How far the point sits along the arrow from its middle, world units.</summary>
    public float pointReach = 0.45f;

    /// <summary>Seconds a landed arrow stands in the ground before it sinks away.</summary>
    public float standTime = 1.1f;

    /// <summary>Seconds it takes a landed arrow to sink out of sight.</summary>
    public float sinkTime = 0.35f;

    /// <summary>Seconds since the arrow landed; negative while it flies.</summary>
    public float landedFor = -1f;

    /// <summary>Whether the arrow stands in the ground after a miss.</summary>
    public bool IsLanded => landedFor >= 0f;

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
        if (IsLanded)
        {
            Stand();
            return;
        }

        flightTime += Time.Delta;
        var p = Transform.Position;
        if (!collided && Transform.TransformPoint(new Vector3(0f, 0f, pointReach)).Y <= groundHeight)
        {
            Land();
            return;
        }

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

    /// <summary>The point goes into the ground: the arrow stops where it is, at the slant it flew.</summary>
    private void Land()
    {
        // A landed arrow is no longer a shot: nobody walking past is hit by it.
        collided = true;
        landedFor = 0f;
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.IsKinematic = true;
        }

        // Where the flight line meets the ground, however far the last step overshot.
        var forward = Transform.Forward;
        var point = Transform.TransformPoint(new Vector3(0f, 0f, pointReach));
        if (forward.Y < -1e-3f)
        {
            point -= forward * ((point.Y - groundHeight) / forward.Y);
        }

        // It stands steeper than it flew, so the shaft shows from behind the bow rather than end on.
        var heading = new Vector3(forward.X, 0f, forward.Z);
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var (sin, cos) = MathF.SinCos(StandAngle * MathUtil.Deg2Rad);
        var standing = Vector3.Normalize(heading * cos - Vector3.UnitY * sin);
        point.Y = groundHeight;
        Transform.Position = point - standing * (pointReach - BuriedDepth);
        Transform.LookAt(point);

        EffectsManager.instance?.makeMissEffect(new Vector3(point.X, groundHeight, point.Z));
        GameAudio.Play(SoundCue.Miss);
    }

    private const float BuriedDepth = 0.12f;

    /// <summary>How steeply a landed arrow stands, degrees below the level.</summary>
    private const float StandAngle = 60f;

    private void Stand()
    {
        landedFor += Time.Delta;
        var sinking = landedFor - standTime;
        if (sinking <= 0f)
        {
            return;
        }

        if (sinking >= sinkTime)
        {
            Spend();
            return;
        }

        // Sinks point first and shrinks a little, gone before its life is up.
        var step = Time.Delta / sinkTime;
        Transform.Position += Transform.Forward * (step * pointReach * 1.6f);
        Transform.LocalScale = Vector3.One * MathF.Max(0.05f, 1f - sinking / sinkTime * 0.6f);
    }

    /// <summary>Puts a spent arrow back at <paramref name="position"/>, unturned, still, with a fresh trail.</summary>
    internal void Rearm(Vector3 position)
    {
        collided = false;
        flightTime = 0f;
        landedFor = -1f;
        IsSpent = false;
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.IsKinematic = false;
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
