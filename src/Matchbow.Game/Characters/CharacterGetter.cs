namespace Matchbow.Game.Characters;

/// <summary>A crowd place: asks for its person on its first frame.</summary>
public sealed class CharacterGetter : Behaviour
{
    public Transform? CharacterParent;

    protected override void Start() => RequestCharacter();

    private void RequestCharacter() => CharacterGenerator.GenerateCharacter(CharacterParent ?? Transform);
}
