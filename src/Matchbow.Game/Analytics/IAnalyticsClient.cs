namespace Matchbow.Game.Analytics;

/// <summary>Records progression events; delivery and storage are the client's business.</summary>
public interface IAnalyticsClient
{
    void RecordProgression(ProgressionStatus status, string progression);
}
