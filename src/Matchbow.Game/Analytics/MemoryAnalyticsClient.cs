/*
 * Stamps each event with the clock's UTC time and appends it to one list that is never trimmed, so
 * memory grows with every record.
 */
namespace Matchbow.Game.Analytics;

/// <summary>Keeps every progression event in memory, in the order recorded.</summary>
public sealed class MemoryAnalyticsClient : IAnalyticsClient
{
    private readonly List<ProgressionEvent> _events = new();
    private readonly TimeProvider _time;

    public MemoryAnalyticsClient(TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
    }

    /// <summary>
    /// The live list, not a copy: recording while a caller enumerates it makes that enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<ProgressionEvent> Events => _events;

    public void RecordProgression(ProgressionStatus status, string progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        _events.Add(new ProgressionEvent(_time.GetUtcNow(), status, progression));
    }

    /// <summary>
    /// Without this method the interface's default would run and drop the outcome.
    /// </summary>
    public void RecordCompletion(string progression, LevelOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(progression);
        _events.Add(new ProgressionEvent(_time.GetUtcNow(), ProgressionStatus.Complete, progression, outcome));
    }
}
