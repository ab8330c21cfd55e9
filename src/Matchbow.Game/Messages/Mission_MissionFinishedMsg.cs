using Matchbow.Game.Missions;

namespace Matchbow.Game.Messages;

/// <summary>A mission ended, with whether the couple was the one asked for.</summary>
public sealed class Mission_MissionFinishedMsg : Message
{
    public Mission mission = null!;

    public bool success;

    public Mission_MissionFinishedMsg(Mission mission, bool success)
    {
        this.mission = mission;
        this.success = success;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="mission"/> and <see cref="success"/>.</summary>
    public Mission_MissionFinishedMsg()
    {
    }
}
