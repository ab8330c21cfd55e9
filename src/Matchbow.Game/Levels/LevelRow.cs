namespace Matchbow.Game.Levels;

/// <summary>
/// How one level is set up: the crowd's size, how many pairs of look-alikes its models hold, how
/// many people slowly mill about instead of standing, the missions to play, and what the landing
/// page announces as new (empty: nothing).
/// </summary>
public sealed record LevelRow(int Number, int People, int LookAlikePairs, int Milling, int Missions, string News);
