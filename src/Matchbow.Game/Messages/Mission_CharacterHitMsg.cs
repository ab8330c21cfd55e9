using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>A hit person who belongs to the current mission.</summary>
public sealed class Mission_CharacterHitMsg : Message
{
    public readonly CharacterScript character;

    public Mission_CharacterHitMsg(CharacterScript character)
    {
        this.character = character;
    }
}
