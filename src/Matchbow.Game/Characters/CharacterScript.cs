namespace Matchbow.Game.Characters;

/// <summary>One person of the crowd.</summary>
public sealed class CharacterScript : Behaviour
{
}
