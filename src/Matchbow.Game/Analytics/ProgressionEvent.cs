namespace Matchbow.Game.Analytics;

/// <summary>One recorded progression event: when, which stage, the progression's name, and for a completion how the level went.</summary>
public readonly record struct ProgressionEvent(DateTimeOffset Time, ProgressionStatus Status, string Name, LevelOutcome? Outcome = null);
