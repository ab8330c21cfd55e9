namespace Matchbow.Game.Analytics;

/// <summary>Records progression events; delivery and storage are the client's business.</summary>
public interface IAnalyticsClient
{
    void RecordProgression(ProgressionStatus status, string progression);

    /// <summary>A completion with how the level went; a client that keeps no outcome records a plain completion.</summary>
    void RecordCompletion(string progression, LevelOutcome outcome) => RecordProgression(ProgressionStatus.Complete, progression);
}
