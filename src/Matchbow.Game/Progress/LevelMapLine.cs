namespace Matchbow.Game.Progress;

/// <summary>What one line of the map holds: a chapter's heading (its text), or the levels from <see cref="FirstLevel"/>, <see cref="Count"/> of them.</summary>
public readonly record struct LevelMapLine(string? Heading, int FirstLevel, int Count);
