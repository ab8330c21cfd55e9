using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;

namespace Matchbow.Game.Missions;

/// <summary>One person of a mission, with the mission identity the person had when the mission was built.</summary>
public sealed class MissionData
{
    public CharacterScript character;

    public CharacterMission? mission;

    public MissionData(CharacterScript character)
    {
        this.character = character;
        mission = character.mission;
    }

    /// <summary>A record made ahead, for a mission's reserve; <see cref="Fill"/> gives it its person.</summary>
    internal MissionData()
    {
        character = null!;
    }

    internal void Fill(CharacterScript person)
    {
        character = person;
        mission = person.mission;
    }

    /// <summary>Shows this person's icon on <paramref name="image"/>.</summary>
    public void AssignIcon(UiImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Sprite = GetIcon();
    }

    public Sprite? GetIcon() => mission?.Icon;
}
