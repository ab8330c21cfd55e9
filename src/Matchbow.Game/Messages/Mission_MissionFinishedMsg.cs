using Matchbow.Game.Missions;

namespace Matchbow.Game.Messages;

/// <summary>A mission ended, with whether the couple was the one asked for.</summary>
public sealed class Mission_MissionFinishedMsg : Message
{
    public readonly Mission mission;

    public readonly bool success;

    public Mission_MissionFinishedMsg(Mission mission, bool success)
    {
        this.mission = mission;
        this.success = success;
    }
}
