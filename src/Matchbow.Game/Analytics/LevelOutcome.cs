namespace Matchbow.Game.Analytics;

/// <summary>How an ended level went: passed or not, the stars it earned, and the level actually played (an earlier one when replaying).</summary>
public readonly record struct LevelOutcome(bool Passed, int Stars, int PlayedLevel);
