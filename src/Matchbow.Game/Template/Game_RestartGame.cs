namespace GameTemplate;

/// <summary>The player asked to play the level scene again.</summary>
public sealed class Game_RestartGame : Message
{
}
