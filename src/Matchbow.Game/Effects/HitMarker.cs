using Matchbow.Engine.Rendering;
using Matchbow.Game.Looks;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Effects;

/// <summary>
/// A heart bobbing over the person who has been hit and waits for a partner, so the player sees
/// who the next arrow will pair. It hides once a couple forms, or when a level starts or ends.
/// </summary>
public sealed class HitMarker : Behaviour
{
    /// <summary>Height above the person's feet.</summary>
    public float Height = 2.55f;

    public float BobHeight = 0.12f;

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
        marker.heart = HeartLook.Build(root, "Heart", Color.FromBytes(255, 60, 120), 0.55f, Vector3.Zero);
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

    private void Follow()
    {
        var bob = MathF.Sin(_clock * BobSpeed) * BobHeight;
        Transform.Position = _target!.Position + new Vector3(0f, Height + bob, 0f);
    }

    private void OnHit(Message message) => Mark(((Love_CharacterHitMessage)message).character.Transform);

    private void OnCouple(Message message) => Hide();

    private void OnLevelChange(Message message) => Hide();
}
