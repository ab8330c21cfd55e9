using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>A person was newly added to the pending hits.</summary>
public sealed class Love_CharacterHitMessage : Message
{
    public readonly CharacterScript character;

    public Love_CharacterHitMessage(CharacterScript character)
    {
        this.character = character;
    }
}
