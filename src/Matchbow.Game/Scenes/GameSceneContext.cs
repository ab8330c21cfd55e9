using Matchbow.Game.Flow;

namespace Matchbow.Game.Scenes;

/// <summary>References that one part of the game scene's construction hands to another.</summary>
public sealed class GameSceneContext
{
    public GameManager? GameManager;
}
