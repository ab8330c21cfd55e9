namespace Matchbow.Game.Reporting;

/// <summary>A scene component that adds its own fields to the summary of a finished run.</summary>
public interface IRunSummaryContributor
{
    void Contribute(RunSummary summary);
}
