using Matchbow.Engine.Rendering;
using Matchbow.Game.Looks;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Effects;

/// <summary>
/// Marks the person who has been hit and waits for a partner, so the player sees who the next
/// arrow will pair: a ring on the ground round their feet, which perspective cannot move onto
/// anyone else, and a heart bobbing just over their head. It hides once a couple forms, or when a
/// level starts or ends.
/// </summary>
public sealed class HitMarker : Behaviour
{
    /// <summary>Height of the heart above the person's feet: just clear of the tallest hat.</summary>
    public float Height = 2.4f;

    public float BobHeight = 0.06f;

    /// <summary>Radius of the ring round the person's feet.</summary>
    public float RingRadius = 0.62f;

    /// <summary>How much the ring swells and shrinks as it pulses, as a share of its radius.</summary>
    public float RingPulse = 0.08f;

    public LineRenderer? ring;

    public float BobSpeed = 5f;

    public SceneObject? heart;

    private Transform? _target;
    private float _clock;

    public Transform? Target => _target;

    /// <summary>Builds the marker, hidden, under a new object.</summary>
    public static HitMarker Build(Scene scene)
    {
        var root = new SceneObject("HitMarker", scene);
        var marker = root.AddComponent<HitMarker>();
        marker.heart = HeartLook.Build(root, "Heart", Color.FromBytes(255, 60, 120), 0.42f, new Vector3(0f, marker.Height, 0f));
        var ringObject = new SceneObject("Ring", scene);
        ringObject.Transform.SetParent(marker.heart.Transform, worldPositionStays: false);
        var line = ringObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = RingPoints + 1;
        line.StartWidth = 0.09f;
        line.EndWidth = 0.09f;
        line.StartColor = Color.FromBytes(255, 60, 120).WithAlpha(0.95f);
        line.EndColor = Color.FromBytes(255, 60, 120).WithAlpha(0.95f);
        marker.ring = line;
        marker.heart.SetActive(false);
        return marker;
    }

    public void Mark(Transform person)
    {
        ArgumentNullException.ThrowIfNull(person);
        _target = person;
        _clock = 0f;
        heart?.SetActive(true);
        Follow();
    }

    public void Hide()
    {
        _target = null;
        heart?.SetActive(false);
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Love_CharacterHitMessage), OnHit);
        Msg.AddListener(typeof(Love_LoveMessage), OnCouple);
        Msg.AddListener(typeof(Game_GameStartedMsg), OnLevelChange);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnLevelChange);
    }

    protected override void LateUpdate()
    {
        if (_target is null)
        {
            return;
        }

        // A person taken away with the crowd takes the mark with them.
        if (_target.SceneObject.IsDestroyed || _target.SceneObject.IsDestroyPending || !_target.SceneObject.ActiveInHierarchy)
        {
            Hide();
            return;
        }

        _clock += Time.Delta;
        Follow();
    }

    private const int RingPoints = 32;

    private void Follow()
    {
        var bob = MathF.Sin(_clock * BobSpeed) * BobHeight;
        Transform.Position = _target!.Position;
        if (heart is null)
        {
            return;
        }

        var rise = Height + bob;
        heart.Transform.LocalPosition = new Vector3(0f, rise, 0f);
        if (ring is null)
        {
            return;
        }

        // The ring hangs from the heart, so it is shown and hidden with it; its points undo the
        // heart's height and scale to lie on the ground.
        var scale = heart.Transform.LocalScale.X > 0f ? heart.Transform.LocalScale.X : 1f;
        var radius = RingRadius * (1f + RingPulse * MathF.Sin(_clock * BobSpeed * 0.8f)) / scale;
        var ground = (0.04f - rise) / scale;
        for (var i = 0; i <= RingPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / RingPoints);
            ring.SetPosition(i, new Vector3(cos * radius, ground, sin * radius));
        }
    }

    private void OnHit(Message message) => Mark(((Love_CharacterHitMessage)message).character.Transform);

    private void OnCouple(Message message) => Hide();

    private void OnLevelChange(Message message) => Hide();
}
