using Matchbow.Game.Characters;

namespace Matchbow.Game.Missions;

/// <summary>The scene's mission service; here, the register of people available for missions.</summary>
public sealed class MissionSystem : Behaviour
{
    private readonly Dictionary<CharacterMission, CharacterScript> _register = new();

    public static MissionSystem? instance
    {
        get => SceneService<MissionSystem>.Instance;
        private set => SceneService<MissionSystem>.Set(value, value!.SceneObject.Scene);
    }

    public IReadOnlyDictionary<CharacterMission, CharacterScript> Registered => _register;

    /// <summary>Registers a person for missions under its mission identity.</summary>
    public static void AddMissionEntry(CharacterScript character, CharacterMission mission)
    {
        var system = instance ?? throw new InvalidOperationException("There is no MissionSystem in the active scene to register people with.");
        system._register.Add(mission, character);
    }

    protected override void Awake()
    {
        instance = this;
    }
}
