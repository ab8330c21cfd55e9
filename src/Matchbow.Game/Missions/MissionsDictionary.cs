using Matchbow.Engine.Collections;
using Matchbow.Game.Characters;

namespace Matchbow.Game.Missions;

/// <summary>The people available for missions: each person's mission identity maps to the person.</summary>
public sealed class MissionsDictionary : SerializableDictionary<CharacterMission, CharacterScript>
{
}
