using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Missions;

/// <summary>A requested couple, first person first, and whether the couple that formed was it.</summary>
public sealed class Mission
{
    public readonly MissionDataDictionary data = new();

    public bool Success { get; internal set; }

    // Records made ahead for a mission that comes from a reserve; each is handed to one person once.
    private MissionData? _firstRecord;
    private MissionData? _secondRecord;

    public void SetCharacters(CharacterScript firstCharacter, CharacterScript secondCharacter)
    {
        data.Add(firstCharacter, Record(ref _firstRecord, firstCharacter));
        data.Add(secondCharacter, Record(ref _secondRecord, secondCharacter));
    }

    /// <summary>
    /// A mission made ahead of its draw: its records made and its dictionary sized by filling it once
    /// with <paramref name="first"/> and <paramref name="second"/> and emptying it again, so the draw
    /// that takes it allocates nothing.
    /// </summary>
    internal static Mission Prepared(CharacterScript first, CharacterScript second)
    {
        var mission = new Mission();
        mission.SetCharacters(first, second);
        mission.Unset();
        return mission;
    }

    /// <summary>Empties a mission no one has been shown (a refused draw), keeping its records for the next filling.</summary>
    internal void Unset()
    {
        _firstRecord = data.Count > 0 ? data[0] : new MissionData();
        _secondRecord = data.Count > 1 ? data[1] : new MissionData();
        data.Clear();
        Success = false;
    }

    private static MissionData Record(ref MissionData? spare, CharacterScript character)
    {
        if (spare is null)
        {
            return new MissionData(character);
        }

        var record = spare;
        spare = null;
        record.Fill(character);
        return record;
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
