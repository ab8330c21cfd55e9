using Matchbow.Engine.Animation;
using Matchbow.Engine.Navigation;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Characters;

/// <summary>
/// One person of the crowd. Stands until a love message concerns them, then walks to a partner:
/// as a lover (arriving within 2 units, then looping the couple's animations every 2 s) or angrily
/// (arriving within 4 units, then sulking with a random angry state every second). Arrival calls
/// the one-shot <see cref="OnReachedTarget"/> subscribers.
/// </summary>
public sealed class CharacterScript : Behaviour
{
    public const string WalkingState = "walking";
    public const float LoverArrivalDistance = 2f;
    public const float AngryArrivalDistance = 4f;

    private static readonly string[] AngryStates = ["Angry 1", "Angry 2", "Angry 3", "Angry 4"];

    public CharacterScript? partner;

    /// <summary>Where the visual model is attached.</summary>
    public Transform? modelParent;

    public NavMeshAgent? agent;

    public Animator? animator;

    public bool movingTowardPartner;

    public DoubleAnimations? currentAnimation;

    /// <summary>Has arrived at a partner at least once; from then on keeps facing the partner.</summary>
    public bool reachedTarget;

    public CharacterMission? mission;

    /// <summary>Called with this person at the next arrival, then cleared.</summary>
    public readonly List<Action<CharacterScript>> OnReachedTarget = new(4);

    public bool shouldBePaired;

    public bool moveTowardAngryPartner;

    private static readonly List<CharacterScript> Others = new(4);

    private Action? _animateCharacter;
    private Action? _playSadAnimation;

    public void SetPartner(CharacterScript p)
    {
        ArgumentNullException.ThrowIfNull(p);
        CancelInvoke();
        Animator.CrossFade(WalkingState, 0.1f);
        partner = p;
        Transform.SetParent(null, worldPositionStays: true);
        Agent.Enabled = true;
    }

    /// <summary>A random person of <paramref name="characters"/> other than this one: for a couple, the other lover.</summary>
    public CharacterScript GetRandomPartner(List<CharacterScript> characters)
    {
        // The others are copied into one list kept for the pick (everything runs on the main thread).
        var others = Others;
        others.Clear();
        others.AddRange(characters);
        others.Remove(this);
        var partner = ListUtility.GetRandom(others);
        others.Clear();
        return partner;
    }

    public void OnLoveEvent(Message message)
    {
        var love = (Love_LoveMessage)message;
        var lovers = love.Lovers;
        if (lovers.Contains(this))
        {
            SetPartner(GetRandomPartner(lovers));
            movingTowardPartner = true;
            currentAnimation = love.LoveAnimation;
        }
        else if (shouldBePaired || (partner is not null && lovers.Contains(partner)))
        {
            moveTowardAngryPartner = true;
            SetPartner(lovers[0]);
            shouldBePaired = false;
        }
    }

    public void OnNewMission(Message message)
    {
        if (((Mission_NewMissionMsg)message).mission.Contains(this))
        {
            shouldBePaired = true;
        }
    }

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        _animateCharacter = AnimateCharacter;
        _playSadAnimation = PlaySadAnimation;
        Msg.AddListener(typeof(Love_LoveMessage), OnLoveEvent);
        Msg.AddListener(typeof(Mission_NewMissionMsg), OnNewMission);
    }

    protected override void Update()
    {
        if (reachedTarget && partner is not null)
        {
            Rotate();
        }

        if (movingTowardPartner && partner is not null)
        {
            Agent.Destination = partner.Transform.Position;
            if (Vector3.Distance(Transform.Position, partner.Transform.Position) < LoverArrivalDistance)
            {
                movingTowardPartner = false;
                ReportArrival();
                StopMoving();
                AnimateCharacter();
                shouldBePaired = false;
            }
        }

        if (moveTowardAngryPartner && partner is not null)
        {
            Agent.Destination = partner.Transform.Position;
            if (Vector3.Distance(Transform.Position, partner.Transform.Position) < AngryArrivalDistance)
            {
                ReportArrival();
                moveTowardAngryPartner = false;
                StopMoving();
                PlaySadAnimation();
                shouldBePaired = false;
            }
        }
    }

    private NavMeshAgent Agent => agent ?? throw new InvalidOperationException($"Person '{SceneObject.Name}' has no navigation agent.");

    private Animator Animator => animator ?? throw new InvalidOperationException($"Person '{SceneObject.Name}' has no animator in its model.");

    /// <summary>Calls the subscribers present at arrival; one added during the calls waits for the next arrival.</summary>
    private void ReportArrival()
    {
        var count = OnReachedTarget.Count;
        for (var i = 0; i < count; i++)
        {
            OnReachedTarget[i](this);
        }

        OnReachedTarget.RemoveRange(0, count);
    }

    private void StopMoving()
    {
        var navigation = Agent;
        navigation.IsStopped = true;
        navigation.UpdateRotation = false;
        navigation.Enabled = false;
        movingTowardPartner = false;
        reachedTarget = true;
    }

    private void AnimateCharacter()
    {
        var pair = currentAnimation ?? throw new InvalidOperationException($"Person '{SceneObject.Name}' has no love animations to play.");
        Animator.CrossFade(pair.GetAnimation(), 0.1f);
        Invoke(_animateCharacter!, 2f);
    }

    private void PlaySadAnimation()
    {
        CancelInvoke();
        Animator.CrossFade(AngryStates[GameRandom.Range(1, 5) - 1], 0.1f);
        Invoke(_playSadAnimation!, 1f);
    }

    /// <summary>Turns to the partner; the allowed turn grows with the time since launch, so it is soon immediate.</summary>
    private void Rotate()
    {
        var look = partner!.Transform.Position - Transform.Position;
        if (look.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(look), 2f * Time.Elapsed);
        }
    }

    private void RotateTowards(Vector3 target)
    {
        var look = target - Transform.Position;
        if (look.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(look), 2f * Time.Delta);
        }
    }
}
