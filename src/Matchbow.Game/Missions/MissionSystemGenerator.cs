using Matchbow.Game.Characters;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Missions;

/// <summary>The register of people for missions and the random draw of a couple from it. Keeps no history.</summary>
public sealed class MissionSystemGenerator
{
    public const int PeopleForAMission = 2;

    public readonly MissionsDictionary dictionary = new();

    private readonly List<CharacterMission> _keys = new();

    public void Add(CharacterMission mission, CharacterScript character) => dictionary.Add(mission, character);

    /// <summary>A new mission of two different registered people, first drawn first.</summary>
    public Mission GenerateMission()
    {
        // With fewer than two people the second draw could never differ from the first.
        if (dictionary.Count < PeopleForAMission)
        {
            throw new InvalidOperationException(
                $"A mission needs at least {PeopleForAMission} people registered for missions, but the scene has {dictionary.Count}.");
        }

        var mission = new Mission();
        var first = GetRandomCharacter();
        var second = GetRandomCharacter();
        while (ReferenceEquals(second, first))
        {
            second = GetRandomCharacter();
        }

        mission.SetCharacters(first, second);
        return mission;
    }

    private CharacterScript GetRandomCharacter()
    {
        // The keys are copied afresh for every draw, into one list kept for it.
        var keys = _keys;
        keys.Clear();
        keys.AddRange(dictionary.Keys);
        return dictionary[ListUtility.GetRandom(keys)];
    }
}
