using Matchbow.Game.Characters;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Missions;

/// <summary>The register of people for missions and the random draw of a couple from it. Keeps no history.</summary>
public sealed class MissionSystemGenerator
{
    public const int PeopleForAMission = 2;

    public readonly MissionsDictionary dictionary = new();

    private readonly List<CharacterMission> _keys = new();

    // Missions made ahead, each drawn once; a refused draw (no one has seen it) goes back.
    private readonly Stack<Mission> _prepared = new();

    /// <summary>Makes <paramref name="count"/> missions ahead (from two registered people), so that many draws allocate nothing.</summary>
    public void PrepareMissions(int count)
    {
        if (dictionary.Count < PeopleForAMission)
        {
            return;
        }

        var first = dictionary[dictionary.Keys[0]];
        var second = dictionary[dictionary.Keys[1]];
        for (var i = 0; i < count; i++)
        {
            _prepared.Push(Mission.Prepared(first, second));
        }
    }

    /// <summary>Takes back a drawn mission that was refused before anyone saw it, to be drawn again.</summary>
    public void Refuse(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        mission.Unset();
        _prepared.Push(mission);
    }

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

        var mission = _prepared.Count > 0 ? _prepared.Pop() : new Mission();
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
