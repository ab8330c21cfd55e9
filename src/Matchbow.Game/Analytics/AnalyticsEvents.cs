using System.Globalization;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Analytics;

/// <summary>Reports a progression start when a level starts and a completion when it ends, named by the level.</summary>
public sealed class AnalyticsEvents : Behaviour
{
    public void OnGameStarted(Message message) =>
        Record(ProgressionStatus.Start, ((Game_GameStartedMsg)message).level);

    public void OnGameFinished(Message message) =>
        Record(ProgressionStatus.Complete, ((Game_GameFinishedMsg)message).level);

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    private static void Record(ProgressionStatus status, int level) =>
        AnalyticsClients.Current.RecordProgression(status, level.ToString(CultureInfo.InvariantCulture));
}
