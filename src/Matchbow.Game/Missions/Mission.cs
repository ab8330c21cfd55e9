using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Missions;

/// <summary>A requested couple, first person first, and whether the couple that formed was it.</summary>
public sealed class Mission
{
    public readonly MissionDataDictionary data = new();

    public bool Success { get; internal set; }

    public void SetCharacters(CharacterScript firstCharacter, CharacterScript secondCharacter)
    {
        data.Add(firstCharacter, new MissionData(firstCharacter));
        data.Add(secondCharacter, new MissionData(secondCharacter));
    }

    public bool Contains(CharacterScript character) => data.ContainsKey(character);

    /// <summary>A fresh list of the people, first, second.</summary>
    public List<CharacterScript> GetCharacters() => new(data.NewKeys);

    /// <summary>Appends the two people, first first, to <paramref name="into"/>: <see cref="GetCharacters"/> without a new list.</summary>
    public void AddCharactersTo(List<CharacterScript> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(data.NewKeys);
    }

    public MissionData GetCharacter(int index) => data[index];

    /// <summary>Shows the icon of the person at <paramref name="index"/> on <paramref name="image"/>.</summary>
    public void AssignIcon(int index, UiImage image) => GetCharacter(index).AssignIcon(image);

    /// <summary>The people of a mission keyed by person, in the order they were added.</summary>
    public sealed class MissionDataDictionary : IterableDictionary<CharacterScript, MissionData>
    {
    }
}
