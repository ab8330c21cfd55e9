using System.Globalization;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Analytics;

/// <summary>
/// Reports a progression start when a level starts and a completion when it ends, named by the
/// stored level; the completion carries the verdict, the stars and the level actually played.
/// </summary>
public sealed class AnalyticsEvents : Behaviour
{
    public void OnGameStarted(Message message) =>
        Record(ProgressionStatus.Start, ((Game_GameStartedMsg)message).level);

    public void OnGameFinished(Message message)
    {
        var level = ((Game_GameFinishedMsg)message).level;
        if (Missions.LevelResults.instance is not { } results)
        {
            Record(ProgressionStatus.Complete, level);
            return;
        }

        results.Judge();
        AnalyticsClients.Current.RecordCompletion(NameOf(level), new LevelOutcome(results.Passed, results.Stars, results.level));
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    // A level's start and its end carry the same name: it is made once.
    private int _namedLevel;
    private string? _levelName;

    private void Record(ProgressionStatus status, int level) => AnalyticsClients.Current.RecordProgression(status, NameOf(level));

    private string NameOf(int level)
    {
        if (_levelName is null || _namedLevel != level)
        {
            _levelName = level.ToString(CultureInfo.InvariantCulture);
            _namedLevel = level;
        }

        return _levelName;
    }
}
