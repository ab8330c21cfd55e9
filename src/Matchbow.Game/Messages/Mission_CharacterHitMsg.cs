using Matchbow.Game.Characters;

namespace Matchbow.Game.Messages;

/// <summary>A hit person who belongs to the current mission.</summary>
public sealed class Mission_CharacterHitMsg : Message
{
    public CharacterScript character = null!;

    public Mission_CharacterHitMsg(CharacterScript character)
    {
        this.character = character;
    }

    /// <summary>A message for a reserve; the sender sets <see cref="character"/>.</summary>
    public Mission_CharacterHitMsg()
    {
    }
}
