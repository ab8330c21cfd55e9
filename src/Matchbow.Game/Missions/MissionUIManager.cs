/*
 * Passes mission messages on to the panel held in inGameUI and reports back when an outcome
 * animation ends. Start registers one handler per message type, and each handler casts to the type
 * it was registered for. A finished mission plays the win or lose animation with its sound; when
 * that animation calls back, OnAnimationFinished queues a message taken from the reserve.
 */
using Matchbow.Game.Messages;

namespace Matchbow.Game.Missions;

/// <summary>
/// Relays the mission messages to the mission panel, and announces the end of each outcome
/// animation: the signal on which the level counts down and the next mission is drawn.
/// </summary>
public sealed class MissionUIManager : Behaviour
{
    public MissionUIInGame inGameUI = new();

    private readonly Action _onAnimationFinished;
    private readonly MessageReserve<Mission_MissionFinishedAnimationMsg> _finishedAnimations = new(MessageReserves.PerLevel);

    public MissionUIManager()
    {
        // One delegate is made here and reused for each outcome, because passing the method itself
        // at each call would allocate a new one.
        _onAnimationFinished = OnAnimationFinished;
    }

    public static MissionUIManager? instance
    {
        get => SceneService<MissionUIManager>.Instance;
        // The scene is read from the value itself, so setting null would throw here.
        private set => SceneService<MissionUIManager>.Set(value, value!.SceneObject.Scene);
    }

    public void OnNewMission(Message message) => inGameUI.SetMission(((Mission_NewMissionMsg)message).mission);

    public void OnCharacterHit(Message message) => inGameUI.OnCharacterHit(((Mission_CharacterHitMsg)message).character);

    public void OnMissionFinished(Message message)
    {
        var callback = _onAnimationFinished;
        if (((Mission_MissionFinishedMsg)message).success)
        {
            inGameUI.PlayWinAnimation(callback);
            GameAudio.Play(SoundCue.Win);
        }
        else
        {
            inGameUI.PlayLoseAnimation(callback);
            GameAudio.Play(SoundCue.Lose);
        }
    }

    public void OnAnimationFinished() => Msg.QueueMsg(_finishedAnimations.Take());

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Mission_NewMissionMsg), OnNewMission);
        Msg.AddListener(typeof(Mission_CharacterHitMsg), OnCharacterHit);
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), OnMissionFinished);
    }
}
