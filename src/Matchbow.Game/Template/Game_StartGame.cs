namespace GameTemplate;

/// <summary>The player asked to start playing.</summary>
public sealed class Game_StartGame : Message
{
}
