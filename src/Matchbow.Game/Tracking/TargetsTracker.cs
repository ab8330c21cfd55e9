using Matchbow.Game.Characters;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Tracking;

/// <summary>
/// Waits for the people of a judged couple's mission to arrive, or for 6 seconds, then reports
/// <see cref="Love_LoversReachedMsg"/> once. Keeps the group camera on them until the mission's
/// result has been shown. Arrival reports outside a tracking, or from a person already counted,
/// change nothing, so one tracking reports exactly once.
/// </summary>
public sealed class TargetsTracker : Behaviour
{
    public const float TimeLimit = 6f;

    public List<CharacterScript> targets = new(4);

    public List<bool> reached = new(4);

    public float timer;

    public bool activated;

    private readonly Action<CharacterScript> _onReached;
    private readonly MessageReserve<Love_LoversReachedMsg> _arrivals = new(MessageReserves.PerLevel);

    public TargetsTracker()
    {
        _onReached = OnReachedTarget;
    }

    public void OnLove(Message message)
    {
        var lovers = ((Mission_TrackLovers)message).Lovers;
        // The lists are refilled rather than replaced: every arrival message carries a copy of its own.
        targets.Clear();
        reached.Clear();
        for (var i = 0; i < lovers.Count; i++)
        {
            targets.Add(lovers[i]);
            reached.Add(false);
        }

        for (var i = 0; i < targets.Count; i++)
        {
            // One subscription per person, so a person tracked again still reports once per arrival.
            if (!IsSubscribed(targets[i].OnReachedTarget))
            {
                targets[i].OnReachedTarget.Add(_onReached);
            }
        }

        (ZoomedCamera.instance ?? throw new InvalidOperationException("There is no ZoomedCamera in the active scene.")).FollowTargets(targets);
        activated = true;
    }

    public void OnReachedTarget(CharacterScript character)
    {
        var index = targets.IndexOf(character);
        if (!activated || index < 0 || reached[index])
        {
            return;
        }

        reached[index] = true;
        CheckFinished();
    }

    public void CheckFinished()
    {
        for (var i = 0; i < reached.Count; i++)
        {
            if (!reached[i])
            {
                return;
            }
        }

        Finished();
    }

    public void Finished()
    {
        timer = 0f;
        activated = false;
        var arrived = _arrivals.Take();
        arrived.Lovers.Clear();
        arrived.Lovers.AddRange(targets);
        Msg.QueueMsg(arrived);
    }

    public void OnReset(Message message) => ZoomedCamera.instance?.StopFollowing();

    protected override void Start()
    {
        Msg.AddListener(typeof(Mission_TrackLovers), OnLove);
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), OnReset);
    }

    protected override void Update()
    {
        if (!activated)
        {
            return;
        }

        timer += Time.Delta;
        if (timer > TimeLimit)
        {
            for (var i = 0; i < reached.Count; i++)
            {
                reached[i] = true;
            }

            timer = 0f;
            activated = false;
            CheckFinished();
        }
    }

    // A plain loop rather than List.Contains: that makes the delegate type's default comparer on its
    // first use, which would allocate mid-level the first time a person is tracked twice.
    private bool IsSubscribed(List<Action<CharacterScript>> subscribers)
    {
        for (var i = 0; i < subscribers.Count; i++)
        {
            if (subscribers[i] == _onReached)
            {
                return true;
            }
        }

        return false;
    }
}
