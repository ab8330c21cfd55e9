using Matchbow.Game.Missions;

namespace Matchbow.Game.Messages;

/// <summary>A new current mission was chosen.</summary>
public sealed class Mission_NewMissionMsg : Message
{
    public Mission mission = null!;

    public Mission_NewMissionMsg(Mission currentMission)
    {
        mission = currentMission;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="mission"/>.</summary>
    public Mission_NewMissionMsg()
    {
    }
}
