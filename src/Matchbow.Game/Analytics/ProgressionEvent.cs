namespace Matchbow.Game.Analytics;

/// <summary>One recorded progression event: when, which stage, and the progression's name.</summary>
public readonly record struct ProgressionEvent(DateTimeOffset Time, ProgressionStatus Status, string Name);
