using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;

namespace Matchbow.Game.Scenes;

/// <summary>References that one part of the game scene's construction hands to another.</summary>
public sealed class GameSceneContext
{
    public GameManager? GameManager;

    public CharacterGenerator? CharacterGenerator;

    public LoveManager? LoveManager;
}
