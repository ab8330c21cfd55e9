namespace Matchbow.Game.Messages;

/// <summary>The heads-up display finished showing a mission's outcome.</summary>
public sealed class Mission_MissionFinishedAnimationMsg : Message
{
}
