using Matchbow.Engine.Persistence;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Flow;

/// <summary>
/// The scene's authority on the level: announces its start and end, counts its missions down, and
/// moves on to the next level by raising the persisted level number and reloading the build's
/// first scene.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string CurrentLevelKey = "CurrentLevel";

    /// <summary>Missions in a level; read once on the first frame.</summary>
    public int MissionCounter = 3;

    /// <summary>Missions of this level still to finish.</summary>
    public int CurrentMissionCount;

    private readonly MessageReserve<Game_GameStartedMsg> _starts = new(MessageReserves.OncePerLevel);
    private readonly MessageReserve<Game_GameFinishedMsg> _ends = new(MessageReserves.OncePerLevel);

    public static GameManager? instance
    {
        get => SceneService<GameManager>.Instance;
        private set => SceneService<GameManager>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>The persisted level number, 1-based; every read and write goes to the store. A stored level below 1 reads as 1.</summary>
    public int CurrentLevel
    {
        get => Preferences.GetInt(CurrentLevelKey, 1, minimum: 1);
        set => Preferences.SetInt(CurrentLevelKey, value);
    }

    public static void StartGame() => Require().OnStartGame();

    public static void EndGame() => Require().OnEndGame();

    public void OnStartGame()
    {
        var started = _starts.Take();
        started.level = CurrentLevel;
        Msg.QueueMsg(started);
    }

    public void OnEndGame()
    {
        var finished = _ends.Take();
        finished.level = CurrentLevel;
        Msg.QueueMsg(finished);
    }

    public void RestartGame()
    {
        // The last level is played again rather than wrapping round to a negative one.
        var level = CurrentLevel;
        CurrentLevel = level == int.MaxValue ? level : level + 1;
        SceneLoader.LoadScene(0);
    }

    public void OnMissionFinished(Message message)
    {
        CurrentMissionCount--;
        if (CurrentMissionCount <= 0)
        {
            EndGame();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), OnMissionFinished);
        CurrentMissionCount = MissionCounter;
    }

    private static GameManager Require() =>
        instance ?? throw new InvalidOperationException("There is no GameManager in the active scene.");
}
