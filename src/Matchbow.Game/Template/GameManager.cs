using Matchbow.Engine.Persistence;

namespace GameTemplate;

/// <summary>
/// Turns the controls' requests into announcements and keeps the persisted level: a win raises
/// it after the end is announced, a loss keeps it, a restart reloads <see cref="LevelScene"/>.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string CurrentLevelKey = "CurrentLevel";

    /// <summary>Build index of the scene loaded on restart.</summary>
    public int LevelScene;

    /// <summary>The persisted level number; 1 when none is stored.</summary>
    public int CurrentLevel
    {
        get => Preferences.GetInt(CurrentLevelKey, 1, minimum: 1);
        set => Preferences.SetInt(CurrentLevelKey, value);
    }

    public void StartGame(Message message) => Msg.QueueMsg(new Game_GameStarted(CurrentLevel));

    public void EndGame(Message message)
    {
        var success = ((Game_EndGame)message).success;
        Msg.QueueMsg(new Game_GameEnded(CurrentLevel, success));
        if (success)
        {
            var level = CurrentLevel;
            CurrentLevel = level == int.MaxValue ? level : level + 1;
        }
    }

    public void RestartGame(Message message) => SceneLoader.LoadScene(LevelScene);

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_StartGame), StartGame);
        Msg.AddListener(typeof(Game_EndGame), EndGame);
        Msg.AddListener(typeof(Game_RestartGame), RestartGame);
    }
}
