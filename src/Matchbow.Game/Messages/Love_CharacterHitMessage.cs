using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>A person was newly added to the pending hits.</summary>
public sealed class Love_CharacterHitMessage : Message
{
    public CharacterScript character = null!;

    public Love_CharacterHitMessage(CharacterScript character)
    {
        this.character = character;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="character"/>.</summary>
    public Love_CharacterHitMessage()
    {
    }
}
