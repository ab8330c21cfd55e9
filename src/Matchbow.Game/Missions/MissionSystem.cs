using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Messages;
using Matchbow.Game.Reporting;

namespace Matchbow.Game.Missions;

/// <summary>
/// Keeps the level's current mission: draws it at the start of play and after each outcome
/// display, tells which hits concern it, judges every couple that forms against it, and announces
/// the outcome once the tracked people have arrived.
/// </summary>
public sealed class MissionSystem : Behaviour
{
    /// <summary>People needed to draw a mission that differs from the one before.</summary>
    public const int PeopleForANextMission = 3;

    public readonly MissionSystemGenerator generator = new();

    /// <summary>The mission asked for now; null from the start of play until the first draw.</summary>
    public Mission? CurrentMission;

    /// <summary>True from the start of play to its end; only then is a finished mission followed by a new one.</summary>
    public bool active;

    // Set once the current mission's outcome has gone out: the results keep that outcome, so later
    // couples and arrivals wait for the next mission instead of rewriting or ending it.
    private bool _outcomeAnnounced;
    private bool _missionsPrepared;

    private readonly MessageReserve<Mission_NewMissionMsg> _newMissions = new(MessageReserves.PerLevel);
    private readonly MessageReserve<Mission_CharacterHitMsg> _missionHits = new(MessageReserves.HitsPerLevel);
    private readonly MessageReserve<Mission_TrackLovers> _trackings = new(MessageReserves.PerLevel);
    private readonly MessageReserve<Mission_MissionFinishedMsg> _outcomes = new(MessageReserves.PerLevel);

    public static MissionSystem? instance
    {
        get => SceneService<MissionSystem>.Instance;
        private set => SceneService<MissionSystem>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>The people registered for missions.</summary>
    public MissionsDictionary Registered => generator.dictionary;

    /// <summary>Registers a person for missions under its mission identity.</summary>
    public static void AddMissionEntry(CharacterScript character, CharacterMission mission)
    {
        var system = instance ?? throw new InvalidOperationException("There is no MissionSystem in the active scene to register people with.");
        system.generator.Add(mission, character);
    }

    /// <summary>Draws the next mission, never the previous couple again, and announces it.</summary>
    public static void GenerateAMission()
    {
        var system = instance ?? throw new InvalidOperationException("There is no MissionSystem in the active scene to draw a mission.");
        var previous = system.CurrentMission;
        // With only two people every draw is the previous couple again: refuse rather than redraw forever.
        if (previous is not null && system.generator.dictionary.Count < PeopleForANextMission)
        {
            throw new InvalidOperationException(
                $"A mission after the first needs at least {PeopleForANextMission} people registered for missions, but the scene has {system.generator.dictionary.Count}.");
        }

        if (!system._missionsPrepared)
        {
            // A level's draws, the one after its last mission and a spare, made at the first draw.
            system._missionsPrepared = true;
            system.generator.PrepareMissions(Math.Max(0, GameManager.instance?.MissionCounter ?? 0) + 2);
        }

        var candidate = system.generator.GenerateMission();
        while (previous is not null && SharedPeople(candidate, previous) == 2)
        {
            system.generator.Refuse(candidate);
            candidate = system.generator.GenerateMission();
        }

        system.CurrentMission = candidate;
        system._outcomeAnnounced = false;
        var announcement = system._newMissions.Take();
        announcement.mission = candidate;
        Msg.QueueMsg(announcement);
    }

    // Made with the component: a method group passed as an Action is a new delegate at every start of play.
    private readonly Action _createAMission;

    public MissionSystem()
    {
        _createAMission = CreateAMission;
    }

    public void CreateAMission() => GenerateAMission();

    public void OnGameStarted(Message message)
    {
        active = true;
        CurrentMission = null;
        Invoke(_createAMission, Time.Delta);
    }

    public void OnGameFinished(Message message)
    {
        active = false;
    }

    public void OnCharacterHit(Message message)
    {
        var character = ((Love_CharacterHitMessage)message).character;
        // Before the first draw there is no mission a hit could belong to.
        if (CurrentMission is not null && CurrentMission.Contains(character))
        {
            var hit = _missionHits.Take();
            hit.character = character;
            Msg.QueueMsg(hit);
        }
    }

    public void OnLoversPaired(Message message)
    {
        // A couple formed before the first draw, or after the outcome went out, has no mission to be judged against.
        if (CurrentMission is null || _outcomeAnnounced)
        {
            return;
        }

        var lovers = ((Love_LoveMessage)message).Lovers;
        var verdict = true;
        for (var i = 0; i < lovers.Count; i++)
        {
            if (!CurrentMission.Contains(lovers[i]))
            {
                verdict = false;
            }
        }

        CurrentMission.Success = verdict;
        var tracking = _trackings.Take();
        tracking.Lovers.Clear();
        CurrentMission.AddCharactersTo(tracking.Lovers);
        Msg.QueueMsg(tracking);
    }

    public void OnLoversReached(Message message)
    {
        if (CurrentMission is not null && !_outcomeAnnounced)
        {
            _outcomeAnnounced = true;
            PlayTally.Current.MissionFinished(CurrentMission.Success);
            var outcome = _outcomes.Take();
            outcome.mission = CurrentMission;
            outcome.success = CurrentMission.Success;
            Msg.QueueMsg(outcome);
        }
    }

    public void OnMissionAnimationFinished(Message message)
    {
        if (active)
        {
            GenerateAMission();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Love_LoveMessage), OnLoversPaired);
        Msg.AddListener(typeof(Love_CharacterHitMessage), OnCharacterHit);
        Msg.AddListener(typeof(Love_LoversReachedMsg), OnLoversReached);
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), OnMissionAnimationFinished);
    }

    private static int SharedPeople(Mission candidate, Mission previous)
    {
        var shared = 0;
        var people = candidate.data.NewKeys;
        for (var i = 0; i < people.Count; i++)
        {
            if (previous.Contains(people[i]))
            {
                shared++;
            }
        }

        return shared;
    }
}
