using Matchbow.Game.Missions;

namespace Matchbow.Game.Messages;

/// <summary>A new current mission was chosen.</summary>
public sealed class Mission_NewMissionMsg : Message
{
    public readonly Mission mission;

    public Mission_NewMissionMsg(Mission currentMission)
    {
        mission = currentMission;
    }
}
