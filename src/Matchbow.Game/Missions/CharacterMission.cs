using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;

namespace Matchbow.Game.Missions;

/// <summary>A person's mission identity: the icon that stands for them. Registers its person on its first frame.</summary>
public sealed class CharacterMission : Behaviour
{
    /// <summary>The picture shown for this person in missions.</summary>
    public Sprite? Icon;

    protected override void Start()
    {
        var person = GetComponentInParent<CharacterScript>()
            ?? throw new InvalidOperationException($"Model '{SceneObject.Name}' is not under a person.");
        person.mission = this;
        MissionSystem.AddMissionEntry(person, this);
    }
}
