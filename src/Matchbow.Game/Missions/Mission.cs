namespace Matchbow.Game.Missions;

/// <summary>A requested couple and its outcome.</summary>
public sealed class Mission
{
}
